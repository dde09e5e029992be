using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress.Characters;

namespace Quollo.Core.Progress;

/// <summary>
/// The level map ("MapLevel"): every level of the map file as a button in blocks of nine on a
/// tall scrolling picture, numbered from the bottom up, scrolled to the next level to play.
/// Rebuilt from the store at every entry; it records every level's mode for the level start.
/// </summary>
public sealed class SizeScroll
{
    public const string MUSIC = "map";

    /// <summary>Below this current level the map opens at its start, where the first levels are.</summary>
    public const int SCROLL_FROM_LEVEL = 8;

    /// <summary>A touch that moves less than this is a tap, more is a drag of the map.</summary>
    public const float DRAG_THRESHOLD = 0.18f;

    private readonly GameHost host;
    private readonly List<SceneObject> blocks = [];
    private readonly List<ClickItem> items = [];
    private readonly ButtonFocus focus;
    private IReadOnlyList<MapEntry> entries = [];
    private Vector2 touchStart;
    private float scrollAtTouch;
    private bool dragging;
    private bool touching;

    /// <summary>Builds and sets up the map under the parent from the map file's text.</summary>
    public SizeScroll(GameHost host, SceneObject parent, string? mapText, string mapSource)
    {
        this.host = host;
        Root = parent.CreateChild("Map");
        rt = Root.CreateChild("Content");
        SceneObject back = Root.CreateChild("Btn_Back");
        back.LocalPosition = new Vector3(-2.3f, 4.45f, 0f);
        back.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        back.AddSprite(ProgressSprites.MapBack, SortingLayers.Ui, 30);
        back.AddCollider(HitLayers.Ui, Vector2.One);
        BackButton = PopupGameButton.Wrap(back, GoHome);
        coinCounter = HomeController.CoinCounter(Root, new Vector3(1.55f, 4.45f, 0f), host.Settings.GetInt(SettingsKeys.Coins));
        errorText = Root.CreateChild("Error").AddText("", 0.24f);
        errorText.Color = new ColorRgba(1f, 0.6f, 0.6f);
        PopupLevel = new LevelPopup(host, Root, PrePlay);
        characterSelection = BuildCharacterSelection(host, Root, Play);
        focus = new ButtonFocus(Root);
        Start(mapText, mapSource);
    }

    public SceneObject Root { get; }

    /// <summary>The scrolled content: the blocks, bottom first.</summary>
    public SceneObject rt { get; }

    public LevelPopup PopupLevel { get; }

    /// <summary>The character-selection screen the popup's Play leads to.</summary>
    public CharacterSelection characterSelection { get; }

    public PopupGameButton BackButton { get; }

    public ButtonFocus Focus => focus;

    /// <summary>The buttons in level order, hidden ones included.</summary>
    public IReadOnlyList<ClickItem> ItemAdd => items;

    public IReadOnlyList<SceneObject> Blocks => blocks;

    /// <summary>Levels on the map: the map file's entries.</summary>
    public int maxLevel { get; private set; }

    /// <summary>Blocks of nine: maxLevel / 9 + 1.</summary>
    public int count { get; private set; }

    /// <summary>The next level to play, at most the last level of the map.</summary>
    public int level { get; private set; }

    /// <summary>The block that carries the goal marker (the top one).</summary>
    public SceneObject? show_Goal { get; private set; }

    public SceneObject? goal { get; private set; }

    /// <summary>Why the map file could not be read; empty when it was.</summary>
    public string Error => errorText.Text;

    /// <summary>The content's vertical offset: 0 shows the first block, more negative scrolls up the map.</summary>
    public float ScrollY => rt.LocalPosition.Y;

    public float ScrollMin => -(Math.Max(count, 1) - 1) * MapLayout.BlockHeight;

    private readonly TextPart coinCounter;
    private readonly TextPart errorText;

    /// <summary>The map that is open; none while another scene is.</summary>
    public static SizeScroll? Current { get; private set; }

    /// <summary>Raised when a level is to start, with its number; the gameplay scene opens right after.</summary>
    public event Action<int>? LevelStarting;

    /// <summary>Registers the map as the "MapLevel" scene, reading the shipped map file at every entry.</summary>
    public static void Register(GameHost host) => Register(host, () => host.Resources.LoadText(MapFile.ResourceName), "map.json");

    /// <summary>Registers the map as the "MapLevel" scene with the map file the given function reads at every entry.</summary>
    public static void Register(GameHost host, Func<string?> mapText, string mapSource)
    {
        host.Scenes.Register(SceneNames.MapLevel, scene =>
        {
            string? text = null;
            try
            {
                text = mapText();
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
            {
                host.Log.Log("map file: " + e.Message);
            }
            var map = new SizeScroll(host, scene.Root, text, mapSource);
            Current = map;
            scene.Closing += _ =>
            {
                if (Current == map)
                {
                    Current = null;
                }
            };
        });
    }

    /// <summary>The button of a level number, or null when the map has none shown for it.</summary>
    public ClickItem? Button(int n) => n >= 1 && n <= items.Count && items[n - 1].Object.Active ? items[n - 1] : null;

    /// <summary>A touch on the map: the popup's buttons when it is open, else a drag scrolls and a tap presses a button.</summary>
    public bool Feed(TouchEvent touch)
    {
        if (characterSelection.IsOpen)
        {
            return characterSelection.Feed(touch);
        }
        if (PopupLevel.IsShown)
        {
            PopupGameButton.Touch(PopupLevel.PopupLevel, touch);
            return true;
        }
        switch (touch.Phase)
        {
            case TouchPhase.BEGIN:
                touching = true;
                dragging = false;
                touchStart = touch.WorldPoint;
                scrollAtTouch = ScrollY;
                return true;
            case TouchPhase.MOVE when touching:
                float dy = touch.WorldPoint.Y - touchStart.Y;
                if (dragging || Vector2.Distance(touch.WorldPoint, touchStart) > DRAG_THRESHOLD)
                {
                    dragging = true;
                    SetScroll(scrollAtTouch + dy);
                }
                return true;
            case TouchPhase.END when touching:
                touching = false;
                if (!dragging)
                {
                    PopupGameButton.Touch(Root, touch with { Phase = TouchPhase.BEGIN, WorldPoint = touchStart });
                }
                return true;
            case TouchPhase.CANCEL:
                touching = false;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The mouse wheel or a drag: the content moves by dy, kept over the map.</summary>
    public void ScrollBy(float dy) => SetScroll(ScrollY + dy);

    /// <summary>
    /// The keys: with the popup open they move among its buttons (Back closes it); on the map
    /// up and right go to the next level's button, down and left to the one before, Enter
    /// opens it and Back goes home.
    /// </summary>
    public void Key(MenuKey key)
    {
        if (characterSelection.IsOpen)
        {
            characterSelection.Key(key);
            return;
        }
        if (PopupLevel.IsShown)
        {
            if (key == MenuKey.Back)
            {
                PopupLevel.Btn_Exit();
            }
            else
            {
                focus.Key(key, PopupLevel.forground, PopupLevel.PlayButton);
            }
            return;
        }
        if (key == MenuKey.Back)
        {
            GoHome();
            return;
        }
        int at = focus.Focused?.Object.Tag is PopupGameButton f ? items.FindIndex(i => i.Button == f) : -1;
        if (at < 0 && focus.Focused != BackButton)
        {
            FocusItem(Button(level) ?? (items.Count > 0 ? items[0] : null));
            if (key != MenuKey.Enter)
            {
                return;
            }
        }
        switch (key)
        {
            case MenuKey.Enter:
                focus.Focused?.Press();
                break;
            case MenuKey.Up or MenuKey.Right:
                FocusItem(at >= 0 ? Button(at + 2) ?? items[at] : Button(1));
                break;
            default:
                if (at > 0)
                {
                    FocusItem(items[at - 1]);
                }
                else if (at == 0)
                {
                    focus.Focus(BackButton);
                }
                break;
        }
    }

    /// <summary>A tap on a level's button: nothing on a locked level, else the popup.</summary>
    internal void Open(ClickItem item)
    {
        int n = item.Number;
        if (host.Settings.GetString(SettingsKeys.Level.For(n - 1)) != SettingsKeys.FINISH)
        {
            return;
        }
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        Contance.NUMBER_LEVEL = n;
        int stars = Math.Clamp(host.Settings.GetInt(SettingsKeys.NumberStar.For(n)), 0, 3);
        string mode = host.Settings.GetString(SettingsKeys.ModeLevel.For(n + 1));
        PopupLevel.PlayButton.Enabled = true;
        PopupLevel.Show(n, stars, mode);
        focus.Focus(null);
    }

    /// <summary>The popup's play: the popup goes and the character screen opens (straight to the level without a catalogue).</summary>
    public void PrePlay()
    {
        HidePopup();
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (characterSelection.characterMetas.Count == 0)
        {
            Play();
            return;
        }
        characterSelection.OpenCharacterSelection();
    }

    /// <summary>
    /// The one place a level is asked to start: only with a character chosen since the character
    /// screen started; otherwise the screen asks for one.
    /// </summary>
    public void Play()
    {
        if (!characterSelection.CheckCharacterSelected())
        {
            characterSelection.ShowInfoPanel(CharacterSelection.SELECT_FIRST);
            return;
        }
        HidePopup();
        StartLevel(PopupLevel.Level);
    }

    private void HidePopup()
    {
        PopupLevel.PopupLevel.Active = false;
        PopupLevel.P_star1.Active = false;
        PopupLevel.P_star2.Active = false;
        PopupLevel.P_star3.Active = false;
    }

    /// <summary>The character screen from the shipped catalogue; a catalogue that cannot be read leaves it empty, with the reason.</summary>
    private static CharacterSelection BuildCharacterSelection(GameHost host, SceneObject parent, Action play)
    {
        CharacterCatalogue? catalogue = null;
        string error = "";
        try
        {
            string text = host.Resources.LoadText(CharacterCatalogue.ResourceName)
                ?? throw new CharacterCatalogueException(CharacterCatalogue.FileName, "", "no character catalogue");
            catalogue = CharacterCatalogue.Read(text, CharacterCatalogue.FileName);
        }
        catch (CharacterCatalogueException e)
        {
            error = e.Message;
            host.Log.Log("characters: " + e.Message);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            error = CharacterCatalogue.FileName + ": " + e.Message;
            host.Log.Log("characters: " + error);
        }
        return new CharacterSelection(host, parent, catalogue, error, play);
    }

    private void StartLevel(int n)
    {
        Contance.NUMBER_LEVEL = n;
        LevelStarting?.Invoke(n);
        if (host.Scenes.IsRegistered(SceneNames.GamePlay))
        {
            host.Scenes.Load(SceneNames.GamePlay);
        }
    }

    private void GoHome()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (host.Scenes.IsRegistered(SceneNames.Home))
        {
            host.Scenes.Load(SceneNames.Home);
        }
    }

    private void FocusItem(ClickItem? item)
    {
        if (item is null)
        {
            return;
        }
        focus.Focus(item.Button);
        // Keep the focused button in view.
        float y = item.Object.Position.Y;
        if (y > 3.6f || y < -3.6f)
        {
            SetScroll(ScrollY - y + MapLayout.FocusY);
        }
    }

    private void Start(string? mapText, string mapSource)
    {
        host.Sounds.PlayMusic(MUSIC);
        int hlevel = host.Settings.GetInt(SettingsKeys.HLevel);
        Contance.NUMBER_LEVEL = hlevel;
        host.Log.Log("NUMBER_LEVEL" + hlevel.ToString(CultureInfo.InvariantCulture));
        try
        {
            entries = mapText is null ? throw new MapFileException(mapSource, "", "no map file") : MapFile.Read(mapText, mapSource).Entries;
        }
        catch (MapFileException e)
        {
            // The map shows why it is empty; the store is left as it was.
            entries = [];
            errorText.Text = e.Message;
            host.Log.Log("map file could not be read: " + e.Message);
        }
        maxLevel = entries.Count;
        // Once every level is finished the next one does not exist: the last one stands in.
        level = Math.Clamp(hlevel + 1, 1, Math.Max(maxLevel, 1));
        host.Settings.SetString(SettingsKeys.Level.For(0), SettingsKeys.FINISH);
        BuildBlocks(hlevel);
        PlaceContent(hlevel);
        AudioSettings.MapStart(host.Settings);
        AddCoins.For(host).SetTag();
        // Every mode key and the open first level in one save.
        host.Settings.Save();
    }

    private void BuildBlocks(int hlevel)
    {
        count = maxLevel / MapLayout.ButtonsPerBlock + 1;
        for (int u = 0; u < count; u++)
        {
            SceneObject block = rt.CreateChild("Block" + u.ToString(CultureInfo.InvariantCulture));
            block.LocalPosition = new Vector3(0f, MapLayout.BlockY(u), 0f);
            SceneObject picture = block.CreateChild("Picture");
            picture.LocalScale = new Vector3(5.625f, MapLayout.BlockHeight, 1f);
            // The first block has its own design; the ones above run through the seven others.
            int design = u == 0 ? 0 : 1 + (u - 1) % (ProgressSprites.BlockDesigns - 1);
            picture.AddSprite(ProgressSprites.MapBlockPrefix + design.ToString(CultureInfo.InvariantCulture), SortingLayers.Background, 0);
            blocks.Add(block);
        }
        show_Goal = blocks[^1];
        for (int u = 0; u < count; u++)
        {
            for (int j = 0; j < MapLayout.ButtonsPerBlock; j++)
            {
                int k = u * MapLayout.ButtonsPerBlock + j;
                var item = new ClickItem(this, blocks[u], j, k);
                items.Add(item);
                if (k > maxLevel - 1)
                {
                    // Past the map file's end: no entry is read and the button is not shown.
                    item.Object.Active = false;
                    continue;
                }
                MapEntry entry = entries[k];
                item.Object.Name = entry.NumericId.ToString(CultureInfo.InvariantCulture);
                item.solevel.Text = (k + 1).ToString(CultureInfo.InvariantCulture);
                ChangeMode(entry.Mode, item, k + 1);
                if (k == hlevel)
                {
                    item.frame.LocalScale *= MapLayout.NextLevelScale;
                    item.icon.LocalScale *= MapLayout.NextLevelScale;
                    if (MapFile.IsMode(entry.Mode))
                    {
                        item.icon.Sprite!.SpriteName = ProgressSprites.ModeHighlightPrefix + entry.Mode;
                    }
                    host.Tweens.Scale(item.Object, 1.08f, 0.5f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
                }
                if (k == maxLevel - 1)
                {
                    goal = show_Goal.CreateChild("Goal");
                    goal.LocalPosition = new Vector3(0f, MapLayout.BlockHeight / 2f - 0.7f, 0f);
                    goal.AddSprite(ProgressSprites.MapGoal, SortingLayers.Ui, 2);
                }
                item.Start(host.Settings, hlevel, host);
            }
        }
        BuildPath();
    }

    /// <summary>The dotted path from each shown button to the next.</summary>
    private void BuildPath()
    {
        for (int k = 0; k + 1 < maxLevel && k + 1 < items.Count; k++)
        {
            Vector3 a = items[k].Object.LocalPosition + items[k].Object.Parent!.LocalPosition;
            Vector3 b = items[k + 1].Object.LocalPosition + items[k + 1].Object.Parent!.LocalPosition;
            for (int d = 1; d <= MapLayout.DotsBetween; d++)
            {
                float t = d / (MapLayout.DotsBetween + 1f);
                var at = new Vector3(MapLayout.PathX(k + t), a.Y + (b.Y - a.Y) * t, 0f);
                SceneObject dot = rt.CreateChild("PathDot");
                dot.LocalPosition = at;
                dot.LocalScale = new Vector3(0.2f, 0.2f, 1f);
                dot.AddSprite(ProgressSprites.MapPathDot, SortingLayers.Background, 1);
            }
        }
    }

    /// <summary>One button's mode look from its map entry, and the level's mode key (saved with the rest).</summary>
    private void ChangeMode(string mode, ClickItem item, int i)
    {
        if (!MapFile.IsMode(mode))
        {
            return;
        }
        item.icon.Sprite!.SpriteName = ProgressSprites.ModeIconPrefix + mode;
        if (host.Settings.GetString(SettingsKeys.Level.For(i)) == SettingsKeys.FINISH)
        {
            int stars = host.Settings.GetInt(SettingsKeys.NumberStar.For(i));
            item.frame.Sprite!.SpriteName = stars < 3 ? ProgressSprites.ModeHighlightPrefix + mode : ProgressSprites.ModeBadgePrefix + mode;
        }
        else
        {
            item.frame.Sprite!.Color = ColorRgba.White;
        }
        host.Settings.SetString(SettingsKeys.ModeLevel.For(i + 1), mode);
    }

    /// <summary>
    /// Opens at the start while the current level is among the first; else scrolled so the next
    /// level's button sits a little below the middle. A missing button scrolls to the top.
    /// </summary>
    private void PlaceContent(int hlevel)
    {
        if (hlevel < SCROLL_FROM_LEVEL)
        {
            SetScroll(0f);
            return;
        }
        ClickItem? target = items.Find(i => i.Object.Active && i.Object.Name == level.ToString(CultureInfo.InvariantCulture));
        if (target is null)
        {
            SetScroll(ScrollMin);
            return;
        }
        float b = target.Object.LocalPosition.Y;
        float p = target.Object.Parent!.LocalPosition.Y;
        SetScroll(-(b + p) + MapLayout.FocusY);
    }

    private void SetScroll(float y) => rt.LocalPosition = new Vector3(0f, Math.Clamp(y, ScrollMin, 0f), 0f);

    internal TextPart CoinText => coinCounter;
}
