/*
 * Creates the scene objects of the popup layer: the HUD, the celebration effects, the shade and
 * the dialogs. Build runs once, fills the fields that the opening, closing and key handling code
 * relies on, and hands the ribbon and effects to the star counter and the controller. Dialog and
 * Label make the common panel and text, so ink, width and drawing order stay alike. A dialog
 * starts hidden at DialogRest; its opening method activates it and brings it to the centre, and
 * its buttons call back into this class. RefreshToggles redraws the pause switches from the stored
 * settings.
 */
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

// The layer's scene objects: where each dialog, text and button sits.
public sealed partial class PopupGame
{
    /// <summary>Dialogs wait above the view until they slide in.</summary>
    public static readonly Vector3 DialogRest = new(0f, 11f, 0f);

    /// <summary>
    /// Where the buy-moves offer slides when bought or declined. Sliding there does not hide it;
    /// the completion callbacks, FinishMove and Hide_BuyMove, do that.
    /// </summary>
    public static readonly Vector3 DialogOutBelow = new(0f, -11f, 0f);

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);
    /// <summary>
    /// The standard size for buttons placed side by side; WideButton suits one that has a row to
    /// itself, and callers narrow or flatten a copy of it using "with".
    /// </summary>
    private static readonly Vector2 ButtonSize = new(1.3f, 0.55f);
    private static readonly Vector2 WideButton = new(2.2f, 0.6f);

// Build sets every part of the layer before the constructor returns.
    public SceneObject panelPopup;
    /// <summary>The shade's place among the interface: the dialogs draw above it, the HUD, star bar and ribbon below.</summary>
    public const int MODAL_SORTING_ORDER = 10;

    /// <summary>Width a dialog's text lines may take: the panel less a margin on each side.</summary>
    public const float DialogTextWidth = 4.2f;

    /// <summary>
    /// The dialogs are siblings of panelPopup, not children, so the shade's stretched scale does
    /// not distort them. Hiding the shade therefore leaves a dialog active, and closing code has to
    /// switch off both.
    /// </summary>
    public SceneObject dialogPause;
    public SceneObject dialogWin;
    public SceneObject dialogLose;
    public SceneObject dialogBuyMove;
    public SceneObject dialogRate;
    /// <summary>
    /// The earned stars, left to right. They lie on top of the empty slots and stay inactive until
    /// EffectStars shows them one at a time.
    /// </summary>
    public SceneObject star1;
    public SceneObject star2;
    public SceneObject star3;
    public TextPart title;
    public TextPart score;
    public TextPart bestScore;
    public TextPart coint;
    public TextPart loseText;
    public TextPart textCoins_dialogBuyMove;
    public TextPart content_dialogBuyMove;
    public PopupGameButton Btn_Replay;
    public PopupGameButton Btn_Next;
    public PopupGameButton Btn_Home;
    public PopupGameButton Btn_Leaderboard;
    public PopupGameButton dialogBuyMoveBT;
    public PopupGameButton getFreeCoinsBT;
    public PopupGameButton pauseButton;
    public PopupGameButton soundToggle;
    public PopupGameButton musicToggle;

    /// <summary>
    /// Needs Root, host and controller already set, since the parts are attached to them here. The
    /// celebration, the shade and the dialogs are independent objects whose drawing order comes
    /// from their sorting numbers.
    /// </summary>
    private void Build(CountStarLevel countStar)
    {
        SceneObject hud = Root.CreateChild("Hud");
        SceneObject pause = hud.CreateChild("PauseButton");
        pause.LocalPosition = new Vector3(-2.3f, 3.35f, 0f);
        pause.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        pause.AddSprite(PopupGameSprites.PauseButton, SortingLayers.Ui, 5);
        pause.AddCollider(HitLayers.Ui, Vector2.One);
        // The object already has its own sprite and collider, so it is wrapped as a button instead
        // of created with a captioned face like the dialog buttons.
        pauseButton = PopupGameButton.Wrap(pause, PauseButtonPressed);

        SceneObject bar = hud.CreateChild("StarBar");
        bar.LocalPosition = new Vector3(0.35f, 3.62f, 0f);
        countStar.ProgressStar = new ProgressStar(bar);

        SceneObject ribbon = hud.CreateChild("ScoreRibbon");
        // Parked beyond the left edge: the shade, 6 wide, ends at x = -3, while this ribbon, 2.6
        // wide around -6, ends at -4.7.
        ribbon.LocalPosition = new Vector3(-6f, 2.6f, 0f);
        // The stretch sits on a child of its own so that the score text, attached to the ribbon
        // itself, keeps its proportions.
        SceneObject ribbonFace = ribbon.CreateChild("Face");
        ribbonFace.LocalScale = new Vector3(2.6f, 0.55f, 1f);
        ribbonFace.AddSprite(PopupGameSprites.Ribbon, SortingLayers.Ui, 6);
        countStar.scoreRibbonText = ribbon.AddText("0", 0.3f);
        countStar.scoreRibbonText.SortingOrder = 7;
        ribbon.Active = false;
        // The counter and the controller hold the same ribbon object, so a move or a hide by one
        // is seen by the other.
        countStar.scoreRibbon = ribbon;
        controller.scoreRibbon = ribbon;

        BuildCelebration();

        panelPopup = Root.CreateChild("PanelPopup");
        panelPopup.LocalScale = new Vector3(6f, 10.5f, 1f);
        panelPopup.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, MODAL_SORTING_ORDER).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        // The collider lies on the same stretched object as the sprite and exists only while the
        // shade is active, so it covers the board just when a dialog is up.
        panelPopup.AddCollider(HitLayers.Ui, Vector2.One);
        panelPopup.Active = false;

        BuildWin();
        BuildLose();
        BuildBuyMove();
        BuildPause();
        BuildRate();
        UpdateCoinText();
    }

    /// <summary>
    /// Each effect starts inactive and is handed to the controller, which has to activate it for it
    /// to be seen.
    /// </summary>
    private void BuildCelebration()
    {
        SceneObject effects = Root.CreateChild("Effects");
        controller.effectLayer = effects;
        SceneObject win = effects.CreateChild("TextWin");
        win.AddSprite(PopupGameSprites.WinText, SortingLayers.Effect, 30);
        win.LocalPosition = new Vector3(0f, 0.4f, 0f);
        TextPart words = win.AddText("Sweet!", 0.9f);
        words.SortingLayer = SortingLayers.Effect;
        words.SortingOrder = 31;
        words.Color = new ColorRgba(1f, 0.95f, 0.7f);
        win.Active = false;
        controller.textWin = win;

        SceneObject sparkle = effects.CreateChild("LittleGirlEffect");
        sparkle.LocalPosition = new Vector3(1.7f, -3.9f, 0f);
        sparkle.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        // Shares the dancer's position but sorts at 25 against her 26, so it glows behind her.
        sparkle.AddSprite(PopupGameSprites.Sparkle, SortingLayers.Effect, 25);
        sparkle.Active = false;
        controller.littleGirlEffect = sparkle;

        SceneObject girl = effects.CreateChild("LittleGirl");
        girl.LocalPosition = new Vector3(1.7f, -3.9f, 0f);
        girl.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        girl.AddSprite(PopupGameSprites.Dancer, SortingLayers.Effect, 26);
        girl.AddSkeleton(host.Clock);
        girl.Active = false;
        controller.littleGirlske = girl;
    }

    /// <summary>
    /// The background is a scaled child, so texts and buttons added to the dialog itself are not
    /// stretched. The order given is the panel's; texts must use a higher number and buttons a
    /// higher one still, as in 20, 22, 24.
    /// </summary>
    private SceneObject Dialog(string name, float height, int order = 20)
    {
        SceneObject dialog = Root.CreateChild(name);
        dialog.LocalPosition = DialogRest;
        SceneObject panel = dialog.CreateChild("Panel");
        panel.LocalScale = new Vector3(4.8f, height, 1f);
        panel.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, order);
        panel.AddCollider(HitLayers.Ui, Vector2.One);
        dialog.Active = false;
        return dialog;
    }

    /// <summary>
    /// The height y is measured from the dialog's centre, and the order must exceed the panel's or
    /// the text is hidden behind it.
    /// </summary>
    private static TextPart Label(SceneObject parent, string name, string text, float y, float size, int order = 22)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(0f, y, 0f);
        TextPart part = obj.AddText(text, size);
        part.Color = Ink;
        part.SortingOrder = order;
        // Every dialog is as wide as the panel; its texts keep clear of the edges.
        part.MaxWidth = DialogTextWidth;
        return part;
    }

    private void BuildWin()
    {
        dialogWin = Dialog("DialogWin", 5.4f);
        // The win dialog reaches further down than the others, for the leaderboard button below the row of three.
        SceneObject winPanel = dialogWin.FindChild("Panel")!;
        // Replaces the height passed to Dialog. At 6.3 high and centred on -0.45 the panel runs
        // from 2.7 to -3.6: the top stays where 5.4 put it, and only the bottom moves.
        winPanel.LocalScale = new Vector3(4.8f, 6.3f, 1f);
        winPanel.LocalPosition = new Vector3(0f, -0.45f, 0f);
        title = Label(dialogWin, "Title", "", 2.15f, 0.42f);
        SceneObject[] stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject slot = dialogWin.CreateChild("StarSlot" + (i + 1));
            // The middle slot is higher and larger: i = 0, 1, 2 gives x = -1.15, 0, 1.15 and y =
            // 1.0, 1.2, 1.0.
            slot.LocalPosition = new Vector3((i - 1) * 1.15f, i == 1 ? 1.2f : 1.0f, 0f);
            slot.LocalScale = new Vector3(i == 1 ? 1.05f : 0.9f);
            slot.AddSprite(PopupGameSprites.StarSlot, SortingLayers.Ui, 21);
            // As a child of the slot the star inherits its place and size, so it covers the slot
            // exactly.
            SceneObject star = slot.CreateChild("Star" + (i + 1));
            star.AddSprite(PopupGameSprites.Star, SortingLayers.Ui, 22);
            star.Active = false;
            stars[i] = star;
        }
        (star1, star2, star3) = (stars[0], stars[1], stars[2]);
        score = Label(dialogWin, "Score", "", 0.05f, 0.34f);
        bestScore = Label(dialogWin, "BestScore", "", -0.5f, 0.3f);
        coint = Label(dialogWin, "Coins", "", -1.05f, 0.26f);
        // Three buttons 1.3 wide, 1.5 apart, leave gaps of 0.2 and span -2.15 to 2.15, inside the
        // panel's 2.4 on either side.
        Btn_Replay = PopupGameButton.Create(dialogWin, "Btn_Replay", "Replay", new Vector3(-1.5f, -1.9f, 0f), ButtonSize, Button_Replay, 24);
        Btn_Next = PopupGameButton.Create(dialogWin, "Btn_Next", "Next", new Vector3(0f, -1.9f, 0f), ButtonSize, Button_Next, 24);
        Btn_Home = PopupGameButton.Create(dialogWin, "Btn_Home", "Home", new Vector3(1.5f, -1.9f, 0f), ButtonSize, Button_Home, 24);
        Btn_Leaderboard = PopupGameButton.Create(dialogWin, "Btn_Leaderboard", "Leaderboard", new Vector3(0f, -2.75f, 0f), WideButton with { X = 2.6f, Y = 0.5f }, Button_Leaderboard, 24);
    }

    private void BuildLose()
    {
        dialogLose = Dialog("DialogLose", 3.8f);
        Label(dialogLose, "Title", "Level failed", 1.3f, 0.45f);
        // Only a starting text; Lose overwrites it with the reason it is given.
        loseText = Label(dialogLose, "Reason", OUT_OF_MOVES_TEXT, 0.45f, 0.26f);
        PopupGameButton.Create(dialogLose, "Btn_Retry", "Retry", new Vector3(-0.9f, -1.0f, 0f), WideButton with { X = 1.5f }, Button_Yes, 24);
        PopupGameButton.Create(dialogLose, "Btn_Home", "Home", new Vector3(0.9f, -1.0f, 0f), WideButton with { X = 1.5f }, Button_Home, 24);
    }

    private void BuildBuyMove()
    {
        dialogBuyMove = Dialog("DialogBuyMove", 4.2f);
        Label(dialogBuyMove, "Title", "Out of moves", 1.5f, 0.45f);
        content_dialogBuyMove = Label(dialogBuyMove, "Content", "", 0.65f, 0.2f);
        textCoins_dialogBuyMove = Label(dialogBuyMove, "Coins", "", 0.05f, 0.3f);
        // Shares its place with the free-coins button below. _Coins activates exactly one of them
        // by the balance, so it must run before the offer is seen; BeforeLose does so.
        dialogBuyMoveBT = PopupGameButton.Create(dialogBuyMove, "BuyButton", "Buy 5 moves", new Vector3(0f, -0.8f, 0f), WideButton, Button_Yes_BuyMove, 24);
        getFreeCoinsBT = PopupGameButton.Create(dialogBuyMove, "FreeCoinsButton", "Free coins", new Vector3(0f, -0.8f, 0f), WideButton, Button_FreeCoins, 24);
        PopupGameButton.Create(dialogBuyMove, "CloseButton", "No, thanks", new Vector3(0f, -1.6f, 0f), WideButton with { Y = 0.45f }, Button_Close_BuyMove, 24);
    }

    /// <summary>The pause dialog's volumes and switches.</summary>
    public SettingsRows pauseSettings;

    private void BuildPause()
    {
        // With the shift of -0.375 the panel runs from 2.3 to -3.05, just enough for the last row,
        // whose buttons end at -2.925.
        dialogPause = Dialog("DialogPause", 5.35f);
        // The panel reaches down for the settings below Continue, and stops above the boosters; the first rows stay where they were.
        dialogPause.FindChild("Panel")!.LocalPosition = new Vector3(0f, -0.375f, 0f);
        Label(dialogPause, "Title", "Paused", 1.75f, 0.5f);
        // The faces are not set to match the settings here; ButtonPause calls RefreshToggles
        // before the dialog slides in.
        soundToggle = PopupGameButton.Create(dialogPause, "SoundToggle", "Sound", new Vector3(-0.9f, 0.85f, 0f), ButtonSize, Toggle_Sound, 24);
        musicToggle = PopupGameButton.Create(dialogPause, "MusicToggle", "Music", new Vector3(0.9f, 0.85f, 0f), ButtonSize, Toggle_Music, 24);
        PopupGameButton.Create(dialogPause, "ContinueButton", "Continue", new Vector3(0f, -0.1f, 0f), WideButton, Button_Continue, 24);
        pauseSettings = new SettingsRows(host, dialogPause, 24);
        pauseSettings.VolumeRow("SoundVolume", "Sound volume", SettingsKeys.SoundVolume, -0.8f);
        pauseSettings.VolumeRow("MusicVolume", "Music volume", SettingsKeys.MusicVolume, -1.4f);
        // Two switches 2.15 wide at -1.13 and 1.13 leave a gap of 0.11 and end at 2.205, inside
        // the panel's 2.4.
        pauseSettings.Switch("FullScreenToggle", "Full screen", SettingsKeys.FullScreen, new Vector3(-1.13f, -2.0f, 0f), new Vector2(2.15f, 0.44f));
        pauseSettings.Switch("ReducedMotionToggle", "Reduced motion", SettingsKeys.ReducedMotion, new Vector3(1.13f, -2.0f, 0f), new Vector2(2.15f, 0.44f));
        PopupGameButton.Create(dialogPause, "RestartButton", "Restart", new Vector3(-0.9f, -2.65f, 0f), ButtonSize, Button_Yes, 24);
        PopupGameButton.Create(dialogPause, "HomeButton", "Home", new Vector3(0.9f, -2.65f, 0f), ButtonSize, Button_Home, 24);
    }

    private void BuildRate()
    {
        // Sorted from 40 up because it opens over the win dialog, whose parts reach 24.
        // OpenRatePopup puts it straight at the centre, without a slide.
        dialogRate = Dialog("DialogRate", 3f, 40);
        Label(dialogRate, "Title", "Enjoying Quollo?", 0.85f, 0.38f, 42);
        Label(dialogRate, "Content", "Rate it in the store", 0.25f, 0.24f, 42);
        PopupGameButton.Create(dialogRate, "RateButton", "Rate", new Vector3(-0.9f, -0.7f, 0f), ButtonSize, RateButton, 44);
        PopupGameButton.Create(dialogRate, "LaterButton", "Not now", new Vector3(0.9f, -0.7f, 0f), ButtonSize, Button_No_Rate, 44);
    }

    /// <summary>A toggle shows on exactly when its key reads "ON".</summary>
    private void RefreshToggles()
    {
        SetToggle(soundToggle, host.Settings.GetString(SettingsKeys.Sound) == SettingsKeys.ON);
        SetToggle(musicToggle, host.Settings.GetString(SettingsKeys.Music) == SettingsKeys.ON);
        pauseSettings.Refresh();
    }

    private static void SetToggle(PopupGameButton toggle, bool on)
    {
        // A toggle without a "Face" child or a sprite on it is left as it is; only the picture is
        // concerned, the stored setting does not change.
        if (toggle.Object.FindChild("Face")?.Sprite is SpritePart face)
        {
            face.SpriteName = on ? PopupGameSprites.ToggleOn : PopupGameSprites.ToggleOff;
        }
    }
}
