using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Help;

/// <summary>
/// The level's help panel: fourteen pages, each a title picture, one line of text and a small
/// demonstration drawn with the board's own pieces. While it is open the board takes no touches.
/// It cancels only what it started itself (its slides, its demonstrations), so the board goes on
/// under it exactly as it would without it.
/// </summary>
public sealed partial class TipController : IHelpPanel
{
    public const float SLIDE_TIME = 0.55f;
    public const float DEMO_DELAY = 0.65f;

    /// <summary>The page being shown, 1 to 14; every closing puts it back to 1.</summary>
    public static int CaseNumber = 1;

    private readonly GameHost host;
    private readonly GamePlayController controller;
    private readonly TouchInputHandler? touches;
    private readonly List<Tween> ownTweens = [];
    private readonly List<Routine> ownRoutines = [];
    private ScheduledCall? demoStart;
    private string layerAtOpen = HitLayers.Grid;
    private bool settingMask;

#pragma warning disable CS8618 // Build sets every part of the panel.
    private TipController(GamePlaySession session, SceneObject parent)
#pragma warning restore CS8618
    {
        host = session.Host;
        controller = session.Controller;
        touches = session.MapController.touchInputHandler;
        Root = parent.CreateChild("TipController");
        Build();
        TitleAndText(CaseNumber);
    }

    /// <summary>The panel's root: the help button and the panel object below it.</summary>
    public SceneObject Root { get; }

    public bool IsOpen { get; private set; }

    public int Page => CaseNumber;

    /// <summary>The text of page <see cref="CaseNumber"/>: the one shown, or once closed the one the next opening shows.</summary>
    public string Text => HelpPages.Texts[Math.Clamp(CaseNumber, 1, HelpPages.Count) - 1];

    /// <summary>The name of the demonstration routine last started ("animtt_" + page); empty before the first.</summary>
    public string RunningDemo { get; private set; } = "";

    /// <summary>Tweens and routines of the panel's own still running, for tools and tests that follow it.</summary>
    public int OwnWorkCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in ownTweens)
            {
                n += t.IsActive ? 1 : 0;
            }
            foreach (Routine r in ownRoutines)
            {
                n += r.IsRunning ? 1 : 0;
            }
            return n + (demoStart?.IsPending == true ? 1 : 0);
        }
    }

    /// <summary>Makes the level's panel (under <paramref name="parent"/>, else the level's root), or returns the one it has.</summary>
    public static TipController Attach(GamePlaySession session, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (session.Help is TipController existing)
        {
            return existing;
        }
        var tip = new TipController(session, parent ?? session.Root);
        session.AttachHelp(tip);
        return tip;
    }

    /// <summary>What a fresh start of the program has.</summary>
    public static void ResetStatics() => CaseNumber = 1;

    /// <summary>Not while a dialog, the booster shop or a held booster has the level, nor once it is decided.</summary>
    public bool CanOpen
    {
        get
        {
            if (IsOpen || Contance.GAME_WIN || Contance.GAME_LOSE)
            {
                return false;
            }
            PopupGame? popup = controller.popupGame;
            return popup is null || (!popup.panelPopup.Active && !popup.Boosters.Shop.IsOpen && popup.Boosters.Dragged is null);
        }
    }

    public void HelpButtonPressed()
    {
        if (CanOpen)
        {
            Click();
            Show();
        }
    }

    /// <summary>Opens the panel on page <see cref="CaseNumber"/>; the body slides in and the page's demonstration starts a moment later.</summary>
    public void Show()
    {
        // The static is anyone's to set; a page that does not exist opens as the first.
        if (!HelpPages.IsPage(CaseNumber))
        {
            CaseNumber = 1;
        }
        TitleAndText(CaseNumber);
        tipPanel.Active = true;
        contents.Active = true;
        ResetDemonstration();
        panel.Active = true;
        RestrictBoard();
        Track(host.Tweens.MoveLocal(contents, Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack));
        demoStart = host.Clock.After(DEMO_DELAY, ShowAnm);
        host.Log.Log(PageLogLines[CaseNumber - 1]);
    }

    /// <summary>The next page; past the last one the panel closes.</summary>
    public void Next()
    {
        if (!IsOpen)
        {
            return;
        }
        CaseNumber++;
        if (CaseNumber > HelpPages.Count)
        {
            Hide();
            return;
        }
        Click();
        tipPanel.Active = false;
        contents.LocalPosition = BodyAbove;
        Show();
    }

    /// <summary>The page before, sliding in from below.</summary>
    public void Previous()
    {
        // Page 1 has no page before it: its previous button leaves the panel on page 1 as it is.
        if (!IsOpen || CaseNumber <= 1)
        {
            return;
        }
        CaseNumber--;
        Click();
        tipPanel.Active = false;
        contents.LocalPosition = BodyBelow;
        Show();
    }

    /// <summary>Closes the panel: the body slides out, the next opening starts at page 1, and the board takes touches as it did before.</summary>
    public void Hide()
    {
        // A closed panel has no mask of its own to hand back.
        if (!IsOpen)
        {
            return;
        }
        Click();
        ResetDemonstration();
        panel.Active = false;
        Track(host.Tweens.MoveLocal(contents, BodyBelow, SLIDE_TIME).SetEase(Ease.InBack).OnComplete(() => tipPanel.Active = false));
        CaseNumber = 1;
        ReleaseBoard();
        StopRoutines();
        host.Log.Log("help closed");
    }

    /// <summary>Puts the page's title picture and text into the views; a page that does not exist changes nothing.</summary>
    public void TitleAndText(int page)
    {
        if (!HelpPages.IsPage(page))
        {
            return;
        }
        title.SpriteName = HelpPages.Titles[page - 1];
        caption.Text = HelpPages.Captions[page - 1];
        texts.Text = HelpPages.Texts[page - 1];
        pageLabel.Text = PageLabels[page - 1];
    }

    /// <summary>Starts the demonstration of the page shown, the routine "animtt_" + page.</summary>
    public void ShowAnm()
    {
        demoStart = null;
        int page = CaseNumber;
        if (!HelpPages.IsPage(page))
        {
            return;
        }
        RunningDemo = HelpPages.RoutineNames[page - 1];
        ownRoutines.Add(host.Clock.StartRoutine(Demonstrate(page)));
    }

    public bool Feed(TouchEvent touch)
    {
        if (!IsOpen && !CanOpen)
        {
            return false;
        }
        SceneObject? hit = PopupGameButton.Touch(Root, touch);
        // While open the shade covers everything: no touch reaches the board or the dialogs under it.
        return IsOpen || hit is not null;
    }

    public bool Key(MenuKey key)
    {
        if (!IsOpen)
        {
            return false;
        }
        switch (key)
        {
            case MenuKey.Left:
                Previous();
                break;
            case MenuKey.Right or MenuKey.Enter:
                Next();
                break;
            case MenuKey.Back:
                Hide();
                break;
        }
        return true;
    }

    /// <summary>
    /// Cancels the panel's own tweens and routines and takes the demonstration's pieces away. Only
    /// its own: the board's falls, swaps and the animations that hold up the turn run on.
    /// </summary>
    private void ResetDemonstration()
    {
        foreach (Tween tween in ownTweens)
        {
            tween.Kill();
        }
        ownTweens.Clear();
        StopRoutines();
        foreach (SceneObject item in items)
        {
            item.Active = false;
            item.LocalRotation = 0f;
            item.Destroy();
        }
        items.Clear();
        Array.Clear(pieces);
    }

    private void StopRoutines()
    {
        demoStart?.Cancel();
        demoStart = null;
        foreach (Routine routine in ownRoutines)
        {
            routine.Cancel();
        }
        ownRoutines.Clear();
    }

    private Tween Track(Tween tween)
    {
        if (ownTweens.Count >= 64)
        {
            ownTweens.RemoveAll(IsOver);
        }
        ownTweens.Add(tween);
        return tween;
    }

    private static readonly string[] PageLogLines = [.. Enumerable.Range(1, HelpPages.Count).Select(p => "help page " + p.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly Predicate<Tween> IsOver = t => !t.IsActive;

    /// <summary>Board touches go to the interface layer; the layer they came from is kept for the closing.</summary>
    private void RestrictBoard()
    {
        if (!IsOpen)
        {
            IsOpen = true;
            if (touches is not null)
            {
                layerAtOpen = touches.TouchLayer;
                touches.TouchLayerChanged += OnTouchLayerChanged;
            }
        }
        SetMask(HitLayers.Ui);
    }

    /// <summary>The board takes touches from the layer it had when the panel opened (the guidance's few cells, say), not always the whole board.</summary>
    private void ReleaseBoard()
    {
        IsOpen = false;
        if (touches is null)
        {
            return;
        }
        touches.TouchLayerChanged -= OnTouchLayerChanged;
        SetMask(layerAtOpen);
    }

    /// <summary>
    /// The level moved board touches while the panel covered it (the guidance ended, an entrance
    /// finished): that is the layer to hand back at the closing, and the board stays shut until then.
    /// </summary>
    private void OnTouchLayerChanged(string layer)
    {
        if (settingMask || !IsOpen)
        {
            return;
        }
        layerAtOpen = layer;
        if (layer != HitLayers.Ui)
        {
            SetMask(HitLayers.Ui);
        }
    }

    private void SetMask(string layer)
    {
        if (touches is null)
        {
            return;
        }
        settingMask = true;
        try
        {
            touches.SetTouchMask(layer);
        }
        finally
        {
            settingMask = false;
        }
    }

    private void Click() => host.Sounds.Play(PopupGame.SOUND_CLICK);
}
