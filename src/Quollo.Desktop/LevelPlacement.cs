using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Desktop;

/// <summary>
/// Places the level screen's parts for the window's layout. Portrait keeps the phone's places.
/// Landscape stands the column beside the board: the boosters and the character come up under
/// the goal panel, where the board would have been, and the room left at the column's foot
/// takes the level-1 message, the win's score ribbon and the dancing girl, clear of the board.
/// Only places change; every tween keeps its timing.
/// </summary>
internal sealed class LevelPlacement
{
    /// <summary>How far the boosters and the character rise in a landscape column.</summary>
    public const float Lift = 3f;

    /// <summary>The score ribbon's height in a landscape column (the ribbon slides in along it).</summary>
    public const float RibbonY = -2.1f;

    /// <summary>The dancing girl and her sparkle in a landscape column, under the ribbon.</summary>
    public static readonly Vector2 DancerAt = new(0f, -3.75f);

    /// <summary>The level-1 message in a landscape column.</summary>
    public const float MessageY = -1.9f;

    private readonly SceneObject column;
    private readonly SceneObject frame;
    private readonly List<(SceneObject Part, Vector3 Home)> lifted = [];
    private readonly SceneObject? ribbon;
    private readonly float ribbonHome;
    private readonly List<(SceneObject Part, Vector3 Home)> dancers = [];
    private readonly SceneObject? message;
    private readonly Vector3 messageHome;

    /// <param name="column">The side column, holding the boosters and the character.</param>
    /// <param name="frame">The board's frame, which holds the level-1 message in portrait.</param>
    /// <param name="hud">The popup layer's strip with the score ribbon.</param>
    /// <param name="effects">The celebration's layer with the dancing girl.</param>
    /// <param name="message">The level-1 message, on the board's frame; null on other levels.</param>
    /// <param name="helpButton">The "?" button of the help panel, whose layer stays centred on the window.</param>
    public LevelPlacement(SceneObject column, SceneObject frame, SceneObject? hud, SceneObject? effects, SceneObject? message,
        SceneObject? helpButton)
    {
        this.helpButton = helpButton;
        helpHome = helpButton?.LocalPosition ?? Vector3.Zero;
        this.column = column;
        this.frame = frame;
        foreach (string name in (ReadOnlySpan<string>)["Boosters", "parentTransform"])
        {
            if (column.FindChild(name) is SceneObject part)
            {
                lifted.Add((part, part.LocalPosition));
            }
        }
        ribbon = hud?.FindChild("ScoreRibbon");
        ribbonHome = ribbon?.LocalPosition.Y ?? 0f;
        foreach (string name in (ReadOnlySpan<string>)["LittleGirl", "LittleGirlEffect"])
        {
            if (effects?.FindChild(name) is SceneObject part)
            {
                dancers.Add((part, part.LocalPosition));
            }
        }
        this.message = message;
        messageHome = message?.LocalPosition ?? Vector3.Zero;
    }

    private readonly SceneObject? helpButton;
    private readonly Vector3 helpHome;
    private bool landscape;
    private bool placed;

    /// <summary>Puts the parts where <paramref name="layout"/> wants them; cheap when nothing changed.</summary>
    public void Apply(ScreenLayout layout)
    {
        if (ribbon is not null)
        {
            // Every frame: the ribbon's slide moves its x only, and it may start at any time.
            ribbon.LocalPosition = ribbon.LocalPosition with { Y = layout.Landscape ? RibbonY : ribbonHome };
        }
        if (helpButton is not null)
        {
            helpButton.LocalPosition = helpHome + new Vector3(layout.ColumnX, 0f, 0f);
        }
        foreach ((SceneObject part, Vector3 home) in dancers)
        {
            // The celebration's layer is centred on the board; the girl dances in the column instead.
            part.LocalPosition = layout.Landscape
                ? new Vector3(layout.ColumnX + DancerAt.X - layout.BoardCentre.X, DancerAt.Y, home.Z)
                : home;
        }
        if (placed && landscape == layout.Landscape)
        {
            return;
        }
        placed = true;
        landscape = layout.Landscape;
        foreach ((SceneObject part, Vector3 home) in lifted)
        {
            part.LocalPosition = landscape ? home + new Vector3(0f, Lift, 0f) : home;
        }
        if (message is not null)
        {
            // Below a landscape board there is no room, so the message moves into the column, at the size it had.
            message.SetParent(landscape ? column : frame);
            message.LocalPosition = landscape ? new Vector3(0f, MessageY, 0f) : messageHome;
            message.LocalScale = landscape ? new Vector3(BoardFit.Scale, BoardFit.Scale, 1f) : Vector3.One;
        }
    }
}
