using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The in-level help panel as the level and the front ends see it. The panel itself lives with
/// the help pages, above play; the level keeps it so whoever has the level can reach it.
/// </summary>
public interface IHelpPanel
{
    bool IsOpen { get; }

    /// <summary>The page shown, 1 to the last page.</summary>
    int Page { get; }

    /// <summary>The text of the page shown.</summary>
    string Text { get; }

    /// <summary>The help button: opens the panel unless a dialog already covers the level.</summary>
    void HelpButtonPressed();

    void Next();

    void Previous();

    void Hide();

    /// <summary>A touch for the panel or its button. True when the panel takes it, so nothing under it sees it.</summary>
    bool Feed(TouchEvent touch);

    /// <summary>A menu key while the panel is open (left, right, enter, back); true when it used it.</summary>
    bool Key(MenuKey key);
}
