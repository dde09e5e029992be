/*
 * Builds a popup once, hidden, and reuses it for whichever level is shown. Show fills in the
 * number, stars and mode look, then slides the content from above to the centre. From there
 * Btn_Exit slides it back up and hides it, while Btn_Play drops it below and then runs the
 * callback given to the constructor. These three moves act on the same content object, so each
 * kills its running tweens before starting its own. ChangeMode also writes outside the popup: the
 * shared Contance.MODE and, for a boss level, the stored boss number.
 */
using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// The level popup of the map: the level's number, its stars, its mode picture (the boss of a
/// boss level) and its goal text, with Play, Close and Leaderboard.
/// </summary>
public sealed class LevelPopup
{
    public const float SHOW_TIME = 0.25f;
    public const float HIDE_TIME = 0.35f;
    public const float PLAY_TIME = 0.25f;
    public const int BOSSES = 4;
    public const string ORDER_TEXT = "Complete Order!";
    public const string BOSS_TEXT = "Splat the Boss!";
    public const string CLEAR_TEXT = "Clear all the Crackers!";
    public const string POPSICLE_TEXT = "Find all the popsicles!";

    /// <summary>
    /// Start and end points of the slides, 11 units either side of the centre. The shade is 10.5
    /// high, so content resting at either point is centred beyond its edge.
    /// </summary>
    public static readonly Vector3 Above = new(0f, 11f, 0f);
    public static readonly Vector3 Below = new(0f, -11f, 0f);

    private readonly GameHost host;
    /// <summary>
    /// Runs when the drop started by Btn_Play completes, not at the press.
    /// </summary>
    private readonly Action play;

    /// <summary>
    /// Sorting orders rise from back to front: shade 40, panel 41, star slots 42, stars and picture
    /// 43, texts and buttons 44, close button 45. A new part needs an order that fits this stack.
    /// </summary>
    internal LevelPopup(GameHost host, SceneObject parent, Action play)
    {
        this.host = host;
        this.play = play;
        PopupLevel = parent.CreateChild("PopupLevel");
        // The shade hangs under PopupLevel and not under the content, so it stays in place while
        // the content slides.
        panel1 = PopupLevel.CreateChild("Shade");
        panel1.LocalScale = new Vector3(6f, 10.5f, 1f);
        panel1.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, 40).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        panel1.AddCollider(HitLayers.Ui, Vector2.One);
        forground = PopupLevel.CreateChild("Content");
        forground.LocalPosition = Above;
        SceneObject face = forground.CreateChild("Panel");
        face.LocalScale = new Vector3(4.8f, 5.6f, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, 41);
        face.AddCollider(HitLayers.Ui, Vector2.One);
        title = Label("Title", "", 2.25f, 0.5f);
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject slot = forground.CreateChild("StarSlot" + (i + 1));
            // The slots sit at x = -1.1, 0 and 1.1; the middle one (i = 1) is higher and larger
            // than its neighbours.
            slot.LocalPosition = new Vector3((i - 1) * 1.1f, i == 1 ? 1.5f : 1.3f, 0f);
            slot.LocalScale = new Vector3(i == 1 ? 0.95f : 0.8f);
            slot.AddSprite(PopupGameSprites.StarSlot, SortingLayers.Ui, 42);
            // The star is a child of its slot, so it takes on the slot's place and scale, and the
            // slot stays visible when the star is switched off.
            SceneObject star = slot.CreateChild("Star");
            star.AddSprite(PopupGameSprites.Star, SortingLayers.Ui, 43);
            star.Active = false;
            stars[i] = star;
        }
        (P_star1, P_star2, P_star3) = (stars[0], stars[1], stars[2]);
        picture = forground.CreateChild("Mode");
        picture.LocalPosition = new Vector3(0f, 0.1f, 0f);
        picture.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // The sprite part is added here so that SetPicture only has to change its name; without it
        // SetPicture would throw.
        picture.AddSprite("", SortingLayers.Ui, 43);
        goalText = Label("Goal", "", -0.95f, 0.3f);
        PlayButton = PopupGameButton.Create(forground, "Btn_Play", "Play", new Vector3(0f, -1.75f, 0f), new Vector2(2.2f, 0.65f), Btn_Play, 44);
        LeaderboardButton = PopupGameButton.Create(forground, "Btn_Leaderboard", "Leaderboard", new Vector3(0f, -2.5f, 0f), new Vector2(2.2f, 0.45f),
            () =>
            {
                host.Sounds.Play(PopupGame.SOUND_CLICK);
                // Level is read at the press, so listeners get the level last given to Show. The
                // event is static: its handlers serve every popup instance and stay registered
                // until they are removed.
                LeaderboardRequested?.Invoke(Level);
            }, 44);
        SceneObject close = forground.CreateChild("Btn_Close");
        close.LocalPosition = new Vector3(2.15f, 2.55f, 0f);
        close.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        close.AddSprite(ProgressSprites.CloseButton, SortingLayers.Ui, 45);
        close.AddCollider(HitLayers.Ui, Vector2.One);
        CloseButton = PopupGameButton.Wrap(close, Btn_Exit);
        PopupLevel.Active = false;
    }

    /// <summary>Raised by the Leaderboard button with the popup's level; the leaderboard panel listens.</summary>
    public static event Action<int>? LeaderboardRequested;

    public SceneObject PopupLevel { get; }

    public SceneObject panel1 { get; }

    public SceneObject forground { get; }

    public SceneObject P_star1 { get; }

    public SceneObject P_star2 { get; }

    public SceneObject P_star3 { get; }

    public SceneObject picture { get; }

    public TextPart title { get; }

    public TextPart goalText { get; }

    public PopupGameButton PlayButton { get; }

    public PopupGameButton CloseButton { get; }

    public PopupGameButton LeaderboardButton { get; }

    /// <summary>The level the popup shows (the leaderboard's level too).</summary>
    public int Level { get; private set; }

    /// <summary>The mode text the popup last set; empty for a level without one of the four.</summary>
    public string Mode { get; private set; } = "";

    /// <summary>The boss drawn for a boss level; -1 otherwise.</summary>
    public int Boss { get; private set; } = -1;

    /// <summary>
    /// Counted from the star objects, so it reflects what is switched on: Show with 2 gives 2, with
    /// 5 gives 3, and with a negative number 0. It falls back to 0 once a close has finished.
    /// </summary>
    public int Stars => (P_star1.Active ? 1 : 0) + (P_star2.Active ? 1 : 0) + (P_star3.Active ? 1 : 0);

    /// <summary>
    /// Stays true during the closing slide, since the popup is switched off only when that slide
    /// completes.
    /// </summary>
    public bool IsShown => PopupLevel.Active;

    /// <summary>Shows the popup for a level with its stars, its mode look and goal, sliding in from above.</summary>
    internal void Show(int level, int stars, string mode)
    {
        Level = level;
        PopupLevel.Active = true;
        title.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        P_star1.Active = stars >= 1;
        P_star2.Active = stars >= 2;
        P_star3.Active = stars >= 3;
        ChangeMode(mode);
        panel1.Active = true;
        // An earlier slide may still be running, for example when a level is tapped during a
        // close. It is killed before the content is put back above, so two tweens do not pull at
        // one position.
        host.Tweens.KillAll(forground);
        forground.LocalPosition = Above;
        host.Tweens.MoveLocal(forground, Vector3.Zero, SHOW_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>The popup's mode look. A boss level draws a new boss at every tap and stores it for the level.</summary>
    public void ChangeMode(string mode)
    {
        // Cleared first, so a boss drawn for an earlier level does not linger when the new mode is
        // another one.
        Boss = -1;
        switch (mode)
        {
            case GameConstants.GAMEMODE_OREDER:
                SetPicture(ProgressSprites.PopupModePrefix + mode, ORDER_TEXT);
                break;
            case GameConstants.GAMEMODE_BOSS:
                // Next(4) gives 0 to 3. The same number goes into Boss, the settings and the
                // sprite name, so a draw of 2 stores 2 and shows the boss picture ending in "2".
                // Raising BOSSES therefore needs a picture for each added number.
                int b = host.Random.Next(BOSSES);
                Boss = b;
                host.Settings.SetInt(SettingsKeys.BossNumber, b);
                host.Settings.Save();
                host.Log.Log("Boss Number " + b.ToString(CultureInfo.InvariantCulture));
                SetPicture(ProgressSprites.PopupBossPrefix + b.ToString(CultureInfo.InvariantCulture), BOSS_TEXT);
                break;
            case GameConstants.GAMEMODE_CLEAR_JUICE:
                SetPicture(ProgressSprites.PopupModePrefix + mode, CLEAR_TEXT);
                break;
            case GameConstants.GAMEMODE_POSICLE:
                SetPicture(ProgressSprites.PopupModePrefix + mode, POPSICLE_TEXT);
                break;
        }
        Mode = mode;
        Contance.MODE = mode;
    }

    /// <summary>Close (also the back key): the content slides up and the popup goes.</summary>
    public void Btn_Exit()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Tweens.KillAll(forground);
        // OutBack runs a little past its target before settling, so the content briefly rises
        // above the resting point. The stars are switched off only on arrival, so they remain
        // visible during the slide.
        host.Tweens.MoveLocal(forground, Above, HIDE_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            PopupLevel.Active = false;
            P_star1.Active = false;
            P_star2.Active = false;
            P_star3.Active = false;
        });
    }

    /// <summary>Play: the content drops away, then the level is asked to start.</summary>
    public void Btn_Play()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        PlayButton.Enabled = false;
        host.Tweens.KillAll(forground);
        // InBack pulls up slightly before the drop. The popup object is not switched off here, so
        // IsShown remains true unless the callback changes that.
        host.Tweens.MoveLocal(forground, Below, PLAY_TIME).SetEase(Ease.InBack).OnComplete(play);
    }

    private void SetPicture(string sprite, string text)
    {
        picture.Sprite!.SpriteName = sprite;
        goalText.Text = text;
    }

    /// <summary>
    /// Places a centred text on the content, so it slides along with the rest; only the height
    /// varies.
    /// </summary>
    private TextPart Label(string name, string text, float y, float size)
    {
        SceneObject obj = forground.CreateChild(name);
        obj.LocalPosition = new Vector3(0f, y, 0f);
        TextPart part = obj.AddText(text, size);
        part.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        part.SortingOrder = 44;
        return part;
    }
}
