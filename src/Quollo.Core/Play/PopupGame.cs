using System.Globalization;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play.Boosters;

namespace Quollo.Core.Play;

/// <summary>
/// The in-level popup layer: the shade and the pause, win, lose, buy-moves and rate dialogs,
/// with the level's interface around the board (pause button, star bar, score ribbon and the
/// celebration figures). Everything is a scene object moved by tweens; touches on its buttons
/// arrive through <see cref="Feed"/>.
/// </summary>
public sealed partial class PopupGame
{
    public const string SOUND_CLICK = "click";
    public const string SOUND_STAR_MARK = "star";
    public const string SOUND_WIN_STAR = "win_star";
    public const float DIALOG_SLIDE_TIME = 0.55f;
    public const float PAUSE_SLIDE_TIME = 0.25f;
    public const float BANNER_DELAY = 0.1f;

    /// <summary>The last win set a new best score; read by the leaderboard.</summary>
    public static bool isNewBest;

    /// <summary>The level whose best score <see cref="isNewBest"/> speaks of.</summary>
    public static int newBestLevel;

    private readonly GamePlayController controller;
    private readonly GameHost host;
    private bool sceneClosed;

    /// <summary>
    /// Builds the layer under <paramref name="parent"/> (a bare, undrawn tree when none) and
    /// attaches it to the level's controller. The outcome flags start lowered.
    /// </summary>
#pragma warning disable CS8618 // Build sets every part of the layer.
    public PopupGame(GamePlayController controller, SceneObject? parent)
#pragma warning restore CS8618
    {
        this.controller = controller;
        host = controller.Host;
        controller.popupGame = this;
        Root = parent?.CreateChild("PopupGame") ?? new SceneObject("PopupGame");
        Build(controller.countStar);
        // The boosters stand beside the board, outside the layer, so its shade and buttons come first.
        Boosters = new BoosterController(controller, parent ?? Root);
        Boosters.Start();
        Reset();
        RefreshToggles();
        host.Clock.After(BANNER_DELAY, controller.Ads.RequestBanner);
        if (host.Scenes.ActiveScene is Scene scene && IsBelow(parent, scene.Root))
        {
            scene.Closing += _ => OnSceneClosing();
        }
    }

    /// <summary>The layer's root; every dialog, button and figure of level play hangs below it.</summary>
    public SceneObject Root { get; }

    /// <summary>The three boosters beside the board and the level's purchase dialog.</summary>
    public BoosterController Boosters { get; }

    public bool IsWinShowing => dialogWin.ActiveInHierarchy;

    public bool IsLoseShowing => dialogLose.ActiveInHierarchy;

    public bool IsBuyMoveOpen => dialogBuyMove.ActiveInHierarchy;

    public bool IsPauseShowing => dialogPause.ActiveInHierarchy;

    public bool IsRateShowing => dialogRate.ActiveInHierarchy;

    /// <summary>The win popup's leaderboard button asks for the list of the level just won.</summary>
    public event Action<int>? LeaderboardRequested;

    /// <summary>Attaches a popup layer to a level started by the session, under the session's root.</summary>
    public static PopupGame Attach(GamePlaySession session) => new(session.Controller, session.Root);

    /// <summary>
    /// A touch for the interface. True when the interface takes it (a button, an open dialog or its
    /// shade), so the board must not see it.
    /// </summary>
    public bool Feed(TouchEvent touch)
    {
        if (!panelPopup.ActiveInHierarchy && Boosters.Feed(touch))
        {
            return true;
        }
        SceneObject? hit = PopupGameButton.Touch(Root, touch);
        return hit is not null || panelPopup.ActiveInHierarchy;
    }

    /// <summary>The device's back key (Esc on the desktop): pause and continue, never once the level is decided.</summary>
    public void BackKey()
    {
        if (Boosters.Shop.IsOpen)
        {
            Boosters.Shop.Hide();
            return;
        }
        if (Boosters.KeyCancel() || Contance.GAME_WIN || Contance.GAME_LOSE)
        {
            return;
        }
        if (Contance.GAME_PAUSE)
        {
            Button_Continue();
        }
        else if (controller.isPauseUsable)
        {
            ButtonPause();
        }
    }

    /// <summary>Time runs normally again and the three outcome flags are lowered.</summary>
    public void Reset()
    {
        host.Clock.TimeScale = 1f;
        Contance.GAME_WIN = false;
        Contance.GAME_LOSE = false;
        Contance.GAME_PAUSE = false;
    }

    /// <summary>
    /// The gameplay scene is closing: the banner goes, and the "Next" mark never outlives the
    /// scene (the next boss is only random right after the Next button).
    /// </summary>
    public void OnSceneClosing()
    {
        if (sceneClosed)
        {
            return;
        }
        sceneClosed = true;
        controller.Ads.ClearBanner();
        if (host.Settings.HasKey(SettingsKeys.Next))
        {
            host.Settings.DeleteKey(SettingsKeys.Next);
            host.Log.Log("Remove Next key for boss random check");
        }
    }

    /// <summary>The coin counter shows the balance.</summary>
    public void UpdateCoinText() => coint.Text = "Coins: " + Coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the reshuffle on the level's board; bound to no control by default.</summary>
    public void HandleNoMoreMove() => controller.mapController.NoMoreMove();

    /// <summary>Pauses the game when the pause button is usable and no dialog is open.</summary>
    public void PauseButtonPressed()
    {
        if (controller.isPauseUsable && !panelPopup.Active && !Contance.GAME_WIN && !Contance.GAME_LOSE)
        {
            ButtonPause();
        }
    }

    private static bool IsBelow(SceneObject? obj, SceneObject root)
    {
        for (SceneObject? above = obj; above is not null; above = above.Parent)
        {
            if (above == root)
            {
                return true;
            }
        }
        return false;
    }

    private int Coins => host.Settings.GetInt(SettingsKeys.Coins);

    private void Click() => host.Sounds.Play(SOUND_CLICK);

    private void LoadScene(string name)
    {
        if (!host.Scenes.IsRegistered(name))
        {
            host.Log.Log("scene " + name + " is not available here");
            return;
        }
        host.Scenes.Load(name);
    }
}
