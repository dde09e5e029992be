/*
 * Runs the character screen from settings keys that hold the coins, the ownership and the choice;
 * the grid and labels are redrawn from them. The constructor builds all panels, buttons and hints
 * once and leaves them hidden, and the first OpenCharacterSelection resets the choice and builds
 * the grid. A cell press goes through ShowDetail to ShowCharacterDetail, which either chooses an
 * owned entry in onSuccessfulPurchase or opens the detail panel, whose button calls BuyCharacter.
 * Layer derives from the active panels which one gets touches and keys. On levels 1 and 2 the same
 * steps also move the hints along.
 */
using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress.Characters;

/// <summary>
/// The character-selection screen of the level map: the characters owned and those to buy in
/// two sections of a grid, with six locked places after them. Pressing an owned one chooses
/// it; pressing one to buy shows its price, and buying it (once, with coins) chooses it too. A
/// level starts only with a character chosen since the screen started.
/// </summary>
public sealed class CharacterSelection
{
    public const float SCALE_TIME = 0.3f;
    public const int LOCKED_CELLS = 6;
    public const int COLUMNS = 4;
    /// <summary>
    /// Distance between cell centres. The cells' colliders measure 1 by 1, which leaves 0.15
    /// between neighbours.
    /// </summary>
    public const float CELL_PITCH = 1.15f;
    public const string SELECT_FIRST = "please select character";
    public const string LOCKED_TEXT = "Character not available yet,\r\n Collect unlocked characters first";
    public const string PRICE_TEXT = "Price : ";
    public const string SELECTED_TEXT = "Selected";
    public const string SUCCESS_TEXT = "Purchased successfully!";
    public const string NOT_ENOUGH_TEXT = "Not enough coins for this character";
    /// <summary>
    /// Base sorting order. The grid uses offsets up to 7, the hints 12 and the panels 19 to 23, so
    /// an open panel covers both; a new part has to fit into these bands.
    /// </summary>
    public const int ORDER = 60;

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);

    private readonly GameHost host;
    private readonly Action play;
    private readonly ButtonFocus focus;
    /// <summary>
    /// Keyed by the names in CharacterHints. Whatever shows a hint calls HideAllInfo first, so at
    /// most one is active.
    /// </summary>
    private readonly Dictionary<string, SceneObject> hints = [];
    /// <summary>
    /// Set at the first opening, so StartScreen runs once for each instance and later openings keep
    /// the choice and the grid.
    /// </summary>
    private bool started;

    /// <summary>Builds the screen (hidden) under the parent; a catalogue that could not be read leaves it empty with the reason.</summary>
    public CharacterSelection(GameHost host, SceneObject parent, CharacterCatalogue? catalogue, string error, Action play, int aspectHundredths = 178)
    {
        this.host = host;
        this.play = play;
        Catalogue = catalogue;
        Error = error;
        Aspect = aspectHundredths;
        // Without a catalogue the list is empty rather than null: the loops run zero times and the
        // range checks turn every index away.
        characterMetas = catalogue?.Entries ?? [];
        Root = parent.CreateChild("CharacterSelection");
        SceneObject back = Root.CreateChild("Background");
        back.LocalScale = new Vector3(5.625f, 10f, 1f);
        back.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, ORDER);
        back.AddCollider(HitLayers.Ui, Vector2.One);
        Label(Root, "Title", "Choose your character", new Vector3(0f, 4.4f, 0f), 0.4f, ORDER + 2);
        coinText = Label(Root, "coinText", "", new Vector3(1.6f, 3.85f, 0f), 0.32f, ORDER + 2);
        SceneObject coin = Root.CreateChild("Coin");
        coin.LocalPosition = new Vector3(0.95f, 3.85f, 0f);
        coin.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        coin.AddSprite(ProgressSprites.Coin, SortingLayers.Ui, ORDER + 2);
        errorText = Label(Root, "Error", error, new Vector3(0f, 0f, 0f), 0.22f, ORDER + 2);
        GrandParent = Root.CreateChild("GrandParent");
        PlayButton = PopupGameButton.Create(Root, "PlayButton", "Play", new Vector3(0.6f, -4.2f, 0f), new Vector2(2.2f, 0.7f), PressPlay, ORDER + 3);
        CloseButton = PopupGameButton.Create(Root, "Btn_Close", "Back", new Vector3(-1.7f, -4.2f, 0f), new Vector2(1.5f, 0.6f), hideCharacterSelection, ORDER + 3);

        characterDetailPanel = Panel("characterDetailPanel", 4.2f);
        detailImage = Picture(characterDetailPanel, new Vector3(0f, 0.75f, 0f));
        characterNameTxt = Label(characterDetailPanel, "characterNameTxt", "", new Vector3(0f, -0.75f, 0f), 0.36f, ORDER + 22);
        characterPriceTxt = Label(characterDetailPanel, "characterPriceTxt", "", new Vector3(0f, -1.2f, 0f), 0.3f, ORDER + 22);
        // The index is read when the button is pressed, not when it is built, so one button serves
        // whichever entry the panel shows.
        selectionButton = PopupGameButton.Create(characterDetailPanel, "selectionButton", "Buy", new Vector3(-0.8f, -1.8f, 0f), new Vector2(1.4f, 0.55f),
            () => BuyCharacter(currentCharacterDetailIndex), ORDER + 23);
        PopupGameButton.Create(characterDetailPanel, "Btn_Close", "Close", new Vector3(0.8f, -1.8f, 0f), new Vector2(1.4f, 0.55f), HideCharacterdetailPanel, ORDER + 23);

        SuccessfulPanel = Panel("SuccessfulPanel", 4.2f);
        successImage = Picture(SuccessfulPanel, new Vector3(0f, 0.75f, 0f));
        SuccessfulTitleText = Label(SuccessfulPanel, "SuccessfulTitleText", "", new Vector3(0f, -0.75f, 0f), 0.36f, ORDER + 22);
        SuccessfulText = Label(SuccessfulPanel, "SuccessfulText", SUCCESS_TEXT, new Vector3(0f, -1.2f, 0f), 0.26f, ORDER + 22);
        SuccessPlayButton = PopupGameButton.Create(SuccessfulPanel, "PlayButton", "Play", new Vector3(-0.8f, -1.8f, 0f), new Vector2(1.4f, 0.55f), PressPlay, ORDER + 23);
        PopupGameButton.Create(SuccessfulPanel, "Btn_Close", "OK", new Vector3(0.8f, -1.8f, 0f), new Vector2(1.4f, 0.55f),
            () => Hide(SuccessfulPanel), ORDER + 23);

        NotEnoughCoinsPanel = Panel("NotEnoughCoinsPanel", 4.6f);
        notEnoghPanelImage = Picture(NotEnoughCoinsPanel, new Vector3(0f, 0.95f, 0f));
        notEnoghPanelText = Label(NotEnoughCoinsPanel, "notEnoghPanelText", "", new Vector3(0f, -0.55f, 0f), 0.3f, ORDER + 22);
        cointTextNotEnoughPanel = Label(NotEnoughCoinsPanel, "cointTextNotEnoughPanel", "", new Vector3(0f, -1.0f, 0f), 0.28f, ORDER + 22);
        VideoButton = PopupGameButton.Create(NotEnoughCoinsPanel, "VideoButton", "Watch a video", new Vector3(-0.8f, -1.75f, 0f), new Vector2(1.6f, 0.55f),
            ShowAdmobRewardVideo, ORDER + 23);
        PopupGameButton.Create(NotEnoughCoinsPanel, "Btn_Close", "Close", new Vector3(0.9f, -1.75f, 0f), new Vector2(1.3f, 0.55f),
            () => Hide(NotEnoughCoinsPanel), ORDER + 23);

        InfoPanel = Panel("InfoPanel", 2.6f);
        infoTxt = Label(InfoPanel, "infoTxt", "", new Vector3(0f, 0.35f, 0f), 0.24f, ORDER + 22);
        PopupGameButton.Create(InfoPanel, "Btn_Close", "OK", new Vector3(0f, -0.7f, 0f), new Vector2(1.4f, 0.55f), () => Hide(InfoPanel), ORDER + 23);

        foreach (string name in CharacterHints.All)
        {
            SceneObject hint = Root.CreateChild(name);
            // Level-1 hints stand level with the first row of cells: the owned section starts at
            // 3.4 and its first row lies 0.95 lower, at 2.45.
            hint.LocalPosition = name.StartsWith("Level1", StringComparison.Ordinal) ? new Vector3(0.75f, 2.45f, 0f) : new Vector3(0f, -3.45f, 0f);
            Label(hint, "Text", HintText(name), Vector3.Zero, 0.26f, ORDER + 12).Color = new ColorRgba(0.85f, 0.25f, 0.1f);
            hint.Active = false;
            hints[name] = hint;
        }
        Level2HandObject = Root.CreateChild("Level2HandObject");
        Level2HandObject.LocalPosition = new Vector3(0f, -2.9f, 0f);
        Level2HandObject.AddSprite(CharacterSprites.Hand, SortingLayers.Ui, ORDER + 12);
        Level2HandObject.Active = false;

        Video = new RewardedVideoStandIn(host, Root);
        Video.Request();
        focus = new ButtonFocus(Root);
        Root.LocalScale = Vector3.Zero;
        Root.Active = false;
    }

    public SceneObject Root { get; }

    public SceneObject GrandParent { get; }

    public CharacterCatalogue? Catalogue { get; }

    /// <summary>Why there is no catalogue; empty when it was read.</summary>
    public string Error { get; }

    /// <summary>The screen's aspect in hundredths (178 for the window's 9:16).</summary>
    public int Aspect { get; }

    /// <summary>
    /// Position and characterID are equal by the catalogue's own check, which is why the methods
    /// here use one for the other.
    /// </summary>
    public IReadOnlyList<CharacterMeta> characterMetas { get; }

    /// <summary>
    /// Positions of the owned entries; this list, its counterpart and the three cell lists are
    /// refilled by CharacterCreation.
    /// </summary>
    public List<int> purchasedCharacter { get; } = [];

    public List<int> notPurchasedCharacters { get; } = [];

    /// <summary>
    /// The cells belong to the present grid. A purchase rebuilds it, so a cell kept from before
    /// refers to destroyed objects.
    /// </summary>
    public List<CharacterCell> collectedCharList { get; } = [];

    public List<CharacterCell> tobeCharacterList { get; } = [];

    /// <summary>
    /// These cells carry id -1 and are in neither of the other two cell lists.
    /// </summary>
    public List<CharacterCell> LockedCells { get; } = [];

    /// <summary>
    /// Set when an entry still to buy is shown, and kept after the panel closes, so that a finished
    /// video can return to that entry. Choosing an owned entry leaves it unchanged.
    /// </summary>
    public int currentCharacterDetailIndex { get; private set; }

    /// <summary>The first-run balance was set in this run; the level-1 hint consumes it.</summary>
    public bool first { get; private set; }

    /// <summary>
    /// Raised by Check2ndLevelCondition as a side effect and lowered in OpeningHints.
    /// </summary>
    public bool second { get; private set; }

    /// <summary>
    /// Both layouts follow from the entry counts at the last CharacterCreation.
    /// </summary>
    public CharacterSectionLayout OwnedLayout { get; private set; }

    public CharacterSectionLayout ToBuyLayout { get; private set; }

    public SceneObject characterDetailPanel { get; }

    public TextPart characterNameTxt { get; }

    public TextPart characterPriceTxt { get; }

    public PopupGameButton selectionButton { get; }

    public SceneObject SuccessfulPanel { get; }

    public TextPart SuccessfulTitleText { get; }

    public TextPart SuccessfulText { get; }

    public PopupGameButton SuccessPlayButton { get; }

    public SceneObject NotEnoughCoinsPanel { get; }

    public TextPart notEnoghPanelText { get; }

    public PopupGameButton VideoButton { get; }

    public SceneObject InfoPanel { get; }

    public TextPart infoTxt { get; }

    public PopupGameButton PlayButton { get; }

    public PopupGameButton CloseButton { get; }

    public SceneObject Level2HandObject { get; }

    public RewardedVideoStandIn Video { get; }

    public ButtonFocus Focus => focus;

    /// <summary>
    /// Stays true while the closing animation runs, because the root is switched off only when that
    /// ends.
    /// </summary>
    public bool IsOpen => Root.Active;

    /// <summary>The hint shown now, and its top offset; none when no hint shows.</summary>
    public string? HintShown => hints.FirstOrDefault(h => h.Value.Active).Key;

    /// <summary>
    /// Comes from the level-1 hints only. Null means that no such hint shows or that the shown one
    /// has no offset of its own.
    /// </summary>
    public int? HintY { get; private set; }

    /// <summary>The panel over the grid: "detail", "success", "notEnough", "info", or "none".</summary>
    public string PanelShown =>
        InfoPanel.Active ? "info" : NotEnoughCoinsPanel.Active ? "notEnough" : SuccessfulPanel.Active ? "success" : characterDetailPanel.Active ? "detail" : "none";

    public string CoinText => coinText.Text;

    /// <summary>The picture size of the detail, success and not-enough panels for an entry: narrower for positions 1 and 5.</summary>
    public static Vector2 PictureSize(int position) => position is 1 or 5 ? new Vector2(1.8f, 2.5f) : new Vector2(2.0f, 2.5f);

    /// <summary>Opens the screen: its start the first time, then it grows in and the opening hints run.</summary>
    public void OpenCharacterSelection()
    {
        // Must come before the opening hints, which need the grid's cells and the first-run flag.
        if (!started)
        {
            started = true;
            StartScreen();
        }
        Root.Active = true;
        // A closing animation may still be running; left alive, it would shrink the screen again
        // and switch it off at its end.
        host.Tweens.KillAll(Root);
        Root.LocalScale = Vector3.Zero;
        host.Tweens.Scale(Root, 1f, SCALE_TIME);
        focus.Focus(null);
        OpeningHints();
    }

    /// <summary>
    /// Only the root is scaled and switched off: an open panel, the grid and the choice stay as
    /// they are for the next opening.
    /// </summary>
    public void hideCharacterSelection()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Tweens.KillAll(Root);
        host.Tweens.Scale(Root, 0f, SCALE_TIME).OnComplete(() => Root.Active = false);
    }

    /// <summary>
    /// The screen's start: earlier choices go, the first character is owned, the grid is built,
    /// and the first visit ever sets the balance to 100.
    /// </summary>
    private void StartScreen()
    {
        // The order matters: the old choice goes and entry 0 becomes owned before
        // CharacterCreation reads both from the settings. Otherwise the grid could mark an old
        // choice, or offer the first character for sale.
        DeleteCharacterPreference();
        if (characterMetas.Count > 0)
        {
            host.Settings.SetInt(SettingsKeys.CharPurchased.For(0), 1);
        }
        CharacterCreation();
        HideAllInfo();
        if (host.Settings.GetInt(SettingsKeys.FirstTime) == 0)
        {
            host.Log.Log("first time playeing give 100 coins");
            // The result is kept for Check1stLevelCondition, which lets the level-1 hint show only
            // after a first-run balance was set.
            first = FirstRunBalance.CharacterSelection.Apply(host.Settings);
        }
        else
        {
            // Stores the removed choices and the ownership of entry 0.
            host.Settings.Save();
        }
        // Comes after the first-run balance, because the price tags were coloured with the balance
        // from before it; this call colours them again.
        setCoinText();
    }

    /// <summary>
    /// Deletes the keys instead of writing 0, since CheckCharacterSelected asks whether a key
    /// exists and not what it holds.
    /// </summary>
    public void DeleteCharacterPreference()
    {
        for (int i = 0; i < characterMetas.Count; i++)
        {
            host.Settings.DeleteKey(SettingsKeys.CharSelected.For(i));
        }
    }

    /// <summary>Builds the grid: owned entries in the first section, those to buy in the second, then six locked places.</summary>
    public void CharacterCreation()
    {
        // Loops over a copy, so that destroying a child cannot disturb the enumeration.
        foreach (SceneObject child in GrandParent.Children.ToList())
        {
            host.Tweens.KillAll(child);
            child.Destroy();
        }
        purchasedCharacter.Clear();
        notPurchasedCharacters.Clear();
        collectedCharList.Clear();
        tobeCharacterList.Clear();
        LockedCells.Clear();
        // The entries are sorted before any object is made, because the section heights depend on
        // both counts.
        for (int i = 0; i < characterMetas.Count; i++)
        {
            (isCharacterPurchased(characterMetas[i].characterID) ? purchasedCharacter : notPurchasedCharacters).Add(i);
        }
        OwnedLayout = CharacterSectionLayout.Owned(purchasedCharacter.Count);
        ToBuyLayout = CharacterSectionLayout.ToBuy(notPurchasedCharacters.Count);
        const float top = 3.4f;
        SceneObject owned = Section("topPartParent", "Your characters", top, OwnedLayout);
        // The second section starts where the first ends. With 1 owned entry the height is 150, so
        // it starts at 3.4 - 1.5 = 1.9; with 5 owned it is 300, so it starts at 0.4.
        SceneObject toBuy = Section("bottomPartParent", "More characters", top - OwnedLayout.MinHeight / 100f, ToBuyLayout);
        // Each section counts its own places, so cells close up without gaps however owned and
        // unowned entries alternate in the catalogue.
        int ownedAt = 0, toBuyAt = 0;
        foreach (CharacterMeta meta in characterMetas)
        {
            bool isOwned = isCharacterPurchased(meta.characterID);
            CharacterCell cell = Cell(isOwned ? owned : toBuy, isOwned ? ownedAt++ : toBuyAt++, meta.characterID.ToString(CultureInfo.InvariantCulture),
                isOwned ? meta.characterImage : meta.characterBlueImage, meta.characterID);
            cell.PriceTag.Active = !isOwned;
            cell.PriceTag.Text!.Text = meta.characterPrice.ToString(CultureInfo.InvariantCulture);
            cell.Chosen.Active = isOwned && host.Settings.GetInt(SettingsKeys.CharSelected.For(meta.characterID)) == 1;
            (isOwned ? collectedCharList : tobeCharacterList).Add(cell);
        }
        // The locked places go on from the last entry to buy. After 3 such entries they take
        // places 3 to 8, which begins in the last column of the first row and ends in the first
        // column of the third.
        for (int j = 0; j < LOCKED_CELLS; j++)
        {
            CharacterCell cell = Cell(toBuy, toBuyAt++, "Locked", CharacterSprites.Lock, -1);
            cell.PriceTag.Active = false;
            LockedCells.Add(cell);
        }
        // Needs tobeCharacterList complete, as it colours the tags of the cells in it.
        ShowAffordable();
    }

    /// <summary>True when the balance pays for the entry still to buy.</summary>
    public bool IsAffordable(int id) => id >= 0 && id < characterMetas.Count && !isCharacterPurchased(id) && getPlayerCoins() >= characterMetas[id].characterPrice;

    /// <summary>Price tags in gold where the balance pays for the character, in grey where it does not yet.</summary>
    private void ShowAffordable()
    {
        foreach (CharacterCell cell in tobeCharacterList)
        {
            cell.PriceTag.Text!.Color = IsAffordable(cell.Id) ? new ColorRgba(1f, 0.85f, 0.25f) : new ColorRgba(0.7f, 0.7f, 0.75f);
        }
    }

    /// <summary>A cell was pressed: its name is the entry's id.</summary>
    public void ShowDetail(string message)
    {
        // Moves the level-2 hints from the opening one to the buying one; on other levels it does
        // nothing.
        ShowLvl2Info();
        // The level-1 hints are switched off by hand, because ShowLvl2Info hides hints only when
        // the level-2 condition holds.
        hints[CharacterHints.Level1A].Active = false;
        hints[CharacterHints.Level1AXL].Active = false;
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        // Accepts plain digits only, as CharacterCreation wrote them into the cell's name; a sign,
        // a space or other text is ignored.
        if (int.TryParse(message, NumberStyles.None, CultureInfo.InvariantCulture, out int i))
        {
            ShowCharacterDetail(i);
        }
    }

    /// <summary>An owned entry is chosen at once; one to buy shows its price and the buy button.</summary>
    public void ShowCharacterDetail(int characterIndex)
    {
        if (characterIndex < 0 || characterIndex >= characterMetas.Count)
        {
            return;
        }
        // Reads the balance again, since coins can change outside this screen while it stays
        // built.
        setCoinText();
        CharacterMeta meta = characterMetas[characterIndex];
        SetPicture(detailImage, meta, characterIndex);
        characterNameTxt.Text = meta.chanracterName;
        // No coins change hands here, so the purchase message stays hidden. The return comes
        // before the index is stored, which keeps it on the last entry to buy.
        if (isCharacterPurchased(characterIndex))
        {
            characterDetailPanel.Active = false;
            onSuccessfulPurchase(characterIndex, false);
            return;
        }
        currentCharacterDetailIndex = characterIndex;
        characterPriceTxt.Text = PRICE_TEXT + meta.characterPrice.ToString(CultureInfo.InvariantCulture);
        // Set back each time, because BuyCharacter changes this label when the entry is already
        // owned.
        selectionButton.Object.Text!.Text = "Buy";
        characterDetailPanel.Active = true;
        // The focus may still lie on a grid button that the panel now covers.
        focus.Focus(null);
    }

    /// <summary>
    /// Buys an entry: with the coins it costs, the balance and the ownership are written and saved
    /// together, and the entry is chosen; with too few, the not-enough panel opens.
    /// </summary>
    public void BuyCharacter(int index)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (index < 0 || index >= characterMetas.Count)
        {
            return;
        }
        // Keeps an entry from being paid for twice: a repeated press only changes the label and
        // leaves the coins alone.
        if (isCharacterPurchased(index))
        {
            selectionButton.Object.Text!.Text = SELECTED_TEXT;
            return;
        }
        int price = characterMetas[index].characterPrice;
        // A balance equal to the price is enough: 100 coins buy a character for 100, while 99 open
        // the not-enough panel.
        if (getPlayerCoins() < price)
        {
            host.Log.Log("Not Enough Coins");
            showNotEnoughCoinsPanel(index);
            return;
        }
        // Lowers the balance in the settings without saving; the ownership has to be written
        // before the save below.
        saveCoins(price);
        host.Log.Log("Purchased successfully");
        host.Settings.SetInt(SettingsKeys.CharPurchased.For(index), 1);
        // One save for the coins and the character: a quit right after keeps both or neither.
        host.Settings.Save();
        // Choosing comes before the rebuild, so that the new grid finds the choice in the settings
        // and marks the bought entry, now among the owned ones. In the other order its new cell
        // would stay unmarked, as the old cells do not include it.
        onSuccessfulPurchase(index, true);
        CharacterCreation();
        // Comes last and ends the level-2 hints for good by setting their key.
        ShowLvl3Info();
    }

    /// <summary>Chooses entry n: the success panel shows it, and the choice is written for every position.</summary>
    public void onSuccessfulPurchase(int n, bool showText)
    {
        // The position must be valid: there is no check here, and both callers in this class test
        // the range first.
        CharacterMeta meta = characterMetas[n];
        SetPicture(successImage, meta, n);
        characterDetailPanel.Active = false;
        NotEnoughCoinsPanel.Active = false;
        SuccessfulTitleText.Text = meta.chanracterName;
        SuccessfulText.Visible = showText;
        SuccessfulPanel.Active = true;
        // Writing 0 for all positions, not just the old choice, creates the key of the last one,
        // which CheckCharacterSelected looks for. Choosing 2 of 6 entries leaves key 2 at 1 and
        // the others at 0, and key 5 exists.
        for (int j = 0; j < characterMetas.Count; j++)
        {
            host.Settings.SetInt(SettingsKeys.CharSelected.For(j), 0);
        }
        host.Settings.SetInt(SettingsKeys.CharSelected.For(n), 1);
        host.Settings.Save();
        // Moves the mark within the present grid, so choosing an owned entry needs no rebuild.
        foreach (CharacterCell cell in collectedCharList)
        {
            cell.Chosen.Active = cell.Id == n;
        }
        focus.Focus(null);
    }

    /// <summary>
    /// The position must be valid, as BuyCharacter has checked. The current index stays on this
    /// entry, and the video's reward uses it to find the price again.
    /// </summary>
    public void showNotEnoughCoinsPanel(int n)
    {
        CharacterMeta meta = characterMetas[n];
        SetPicture(notEnoghPanelImage, meta, n);
        characterDetailPanel.Active = false;
        notEnoghPanelText.Text = NOT_ENOUGH_TEXT + " (" + meta.chanracterName + ")";
        setCoinText();
        NotEnoughCoinsPanel.Active = true;
        focus.Focus(null);
    }

    /// <summary>The not-enough panel's video: its 50 coins are paid by the reward, which then looks at the price again.</summary>
    public void ShowAdmobRewardVideo()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        Video.Show(
            () =>
            {
                // AddReward writes the new balance to the settings before it returns, even if a
                // counter on screen is still running, so the check after it sees the full sum.
                AddCoins.For(host).AddReward(true, GetCoinController.VIDEO_REWARD);
                CheckCharacterPurchaseStatus();
            },
            Video.Request);
    }

    /// <summary>After a rewarded video: when the balance now reaches the entry's price, its detail opens again.</summary>
    public void CheckCharacterPurchaseStatus()
    {
        host.Log.Log("Character index " + currentCharacterDetailIndex.ToString(CultureInfo.InvariantCulture));
        setCoinText();
        // The index starts at 0, so the range test also covers an empty catalogue. At a price of
        // 200 and a balance of 120, one reward of 50 gives 170 and the panel stays; a second gives
        // 220 and the detail opens.
        if (currentCharacterDetailIndex < characterMetas.Count && getPlayerCoins() >= characterMetas[currentCharacterDetailIndex].characterPrice)
        {
            NotEnoughCoinsPanel.Active = false;
            ShowCharacterDetail(currentCharacterDetailIndex);
        }
    }

    /// <summary>
    /// A character was chosen since the screen started: the key of the last position exists. With
    /// no catalogue there is nothing to choose, and a level needs no choice.
    /// </summary>
    public bool CheckCharacterSelected() => characterMetas.Count == 0 || host.Settings.HasKey(SettingsKeys.CharSelected.For(characterMetas.Count - 1));

    /// <summary>
    /// Only a stored 1 counts as owned.
    /// </summary>
    public bool isCharacterPurchased(int characterID) => host.Settings.GetInt(SettingsKeys.CharPurchased.For(characterID)) == 1;

    /// <summary>
    /// Read from the settings on each call and not cached, so rewards paid through AddCoins count
    /// at once.
    /// </summary>
    public int getPlayerCoins() => host.Settings.GetInt(SettingsKeys.Coins);

    /// <summary>Takes the price off the balance; the purchase saves it with the ownership.</summary>
    public void saveCoins(int amountToDecuct)
    {
        // Does not test the balance. BuyCharacter compares it with the price first, which keeps
        // the result from falling below zero.
        host.Settings.SetInt(SettingsKeys.Coins, getPlayerCoins() - amountToDecuct);
        setCoinText();
    }

    /// <summary>
    /// Call this after any change of the balance: it renews both coin labels and also the colours
    /// of the price tags, which depend on it.
    /// </summary>
    public void setCoinText()
    {
        string coins = getPlayerCoins().ToString(CultureInfo.InvariantCulture);
        coinText.Text = coins;
        cointTextNotEnoughPanel.Text = "Coins: " + coins;
        ShowAffordable();
    }

    /// <summary>
    /// Closes only the detail panel. A success or not-enough panel may stay open beneath, because
    /// Layer puts the info panel before them.
    /// </summary>
    public void ShowInfoPanel(string stringMsg)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        characterDetailPanel.Active = false;
        infoTxt.Text = stringMsg;
        InfoPanel.Active = true;
        host.Log.Log("character screen: " + stringMsg);
        focus.Focus(null);
    }

    public void HideCharacterdetailPanel()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        characterDetailPanel.Active = false;
    }

    /// <summary>
    /// Leaves the hand alone; CancelHandAnimatio stops and hides that.
    /// </summary>
    public void HideAllInfo()
    {
        foreach (SceneObject hint in hints.Values)
        {
            hint.Active = false;
        }
        HintY = null;
    }

    /// <summary>
    /// Holds for one opening at most, as OpeningHints clears the flag when it uses it.
    /// </summary>
    public bool Check1stLevelCondition() => Contance.NUMBER_LEVEL == 1 && first;

    /// <summary>
    /// Not a pure test: success also raises second. The stored key ends it for good once
    /// ShowLvl3Info has run, that is after a purchase on level 2.
    /// </summary>
    public bool Check2ndLevelCondition()
    {
        if (host.Settings.GetInt(SettingsKeys.CharInfo) == 0 && Contance.NUMBER_LEVEL == 2)
        {
            host.Log.Log("All Conditions are met");
            second = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// First of the three level-2 steps, with the hint picked by aspect: 178 is below 200 and gives
    /// the small one.
    /// </summary>
    public void ShowLvl1Info()
    {
        if (!Check2ndLevelCondition())
        {
            return;
        }
        host.Log.Log("Level Number " + Contance.NUMBER_LEVEL.ToString(CultureInfo.InvariantCulture));
        HideAllInfo();
        hints[CharacterHints.Level2Opening(Aspect)].Active = true;
    }

    /// <summary>
    /// Second step, reached by pressing an entry's cell. It can run many times before a purchase,
    /// so StartHandAnim has to cope with being called again.
    /// </summary>
    public void ShowLvl2Info()
    {
        if (!Check2ndLevelCondition())
        {
            return;
        }
        host.Log.Log("Level Number Lvl2 " + Contance.NUMBER_LEVEL.ToString(CultureInfo.InvariantCulture));
        HideAllInfo();
        hints[CharacterHints.Level2B].Active = true;
        StartHandAnim();
    }

    /// <summary>
    /// Third step, reached only from a purchase. Storing the key makes the level-2 condition false
    /// from then on, in later runs too.
    /// </summary>
    public void ShowLvl3Info()
    {
        if (!Check2ndLevelCondition())
        {
            return;
        }
        host.Log.Log("Level Number Lvl3 " + Contance.NUMBER_LEVEL.ToString(CultureInfo.InvariantCulture));
        HideAllInfo();
        hints[CharacterHints.Level2C].Active = true;
        host.Settings.SetInt(SettingsKeys.CharInfo, 1);
        host.Settings.Save();
        CancelHandAnimatio();
    }

    public void StartHandAnim()
    {
        Level2HandObject.Active = true;
        // The swing never ends by itself, so a second call would add another to it; resetting the
        // scale makes it run between 1 and 0.5 again, wherever the last one stopped.
        host.Tweens.KillAll(Level2HandObject);
        Level2HandObject.LocalScale = Vector3.One;
        host.Tweens.Scale(Level2HandObject, 0.5f, 1f).SetLoops(-1, LoopType.PingPong);
    }

    public void CancelHandAnimatio()
    {
        // The loop is endless and has to be stopped explicitly; hiding the hand is a separate
        // step.
        host.Tweens.KillAll(Level2HandObject);
        Level2HandObject.Active = false;
    }

    public float AspectRatio()
    {
        // Turns hundredths back into a ratio: 178 becomes 1.78.
        float a = Aspect / 100f;
        host.Log.Log("aspect " + a.ToString("0.00", CultureInfo.InvariantCulture));
        return a;
    }

    /// <summary>A touch: the topmost open panel's buttons, else the screen's.</summary>
    public bool Feed(TouchEvent touch)
    {
        // Only the top layer's buttons are offered the touch. The result is true even when none
        // was hit, so the caller can treat the touch as used.
        PopupGameButton.Touch(Layer, touch);
        return true;
    }

    /// <summary>Arrows move among the buttons of the open panel (or the grid), Enter presses; Back closes the panel or the screen.</summary>
    public void Key(MenuKey key)
    {
        // Back undoes one layer at a press: the video is skipped first, then the topmost panel
        // closes, and only with none open does the screen itself close.
        if (key == MenuKey.Back)
        {
            if (Video.IsShowing)
            {
                Video.Skip();
            }
            else if (Layer != Root)
            {
                Layer.Active = false;
            }
            else
            {
                hideCharacterSelection();
            }
            focus.Focus(null);
            return;
        }
        // The button offered as the starting point for the keys in each layer. On the grid it is
        // the first owned cell, or Play when there is none; the video and the info panel name
        // none.
        PopupGameButton? preferred = Layer == SuccessfulPanel ? SuccessPlayButton
            : Layer == characterDetailPanel ? selectionButton
            : Layer == NotEnoughCoinsPanel ? VideoButton
            : Layer == Root ? (collectedCharList.Count > 0 ? collectedCharList[0].Button : PlayButton)
            : null;
        focus.Key(key, Layer, preferred);
    }

    /// <summary>The layer the touches and keys go to: the video, then the topmost panel, else the screen.</summary>
    public SceneObject Layer =>
        Video.IsShowing ? Video.Root
        : InfoPanel.Active ? InfoPanel
        : NotEnoughCoinsPanel.Active ? NotEnoughCoinsPanel
        : SuccessfulPanel.Active ? SuccessfulPanel
        : characterDetailPanel.Active ? characterDetailPanel
        : Root;

    /// <summary>
    /// Does not ask whether a character was chosen; that test is CheckCharacterSelected, open to
    /// the owner of the callback.
    /// </summary>
    private void PressPlay()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        play();
    }

    private void OpeningHints()
    {
        if (Check1stLevelCondition())
        {
            host.Log.Log("Use came first time");
            first = false;
            if (collectedCharList.Count > 0)
            {
                Animate(collectedCharList[0]);
            }
            HideAllInfo();
            // Some aspects have no level-1 hint, such as 207, 210 or 213. Then only the cell
            // pulses.
            if (CharacterHints.Level1(Aspect) is { } hint)
            {
                hints[hint.Name].Active = true;
                HintY = hint.Y;
            }
        }
        // The method call has to stand first, because it raises the flag that the second operand
        // reads.
        if (Check2ndLevelCondition() && second)
        {
            second = false;
            if (tobeCharacterList.Count > 0)
            {
                Animate(tobeCharacterList[0]);
            }
            ShowLvl1Info();
        }
    }

    /// <summary>
    /// The pulse repeats without end, and nothing in this class lowers the flag again; a rebuilt
    /// grid starts with new cells that do not pulse.
    /// </summary>
    private void Animate(CharacterCell cell)
    {
        cell.Animating = true;
        host.Tweens.Scale(cell.Object, 1.08f, 0.45f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// The last arm serves the level-2 opening hints, which differ by aspect but share one text.
    /// </summary>
    private static string HintText(string name) => name switch
    {
        CharacterHints.Level1A or CharacterHints.Level1AXL => "< Tap to choose it",
        CharacterHints.Level2B => "Buy it with your coins!",
        CharacterHints.Level2C => "Now press Play",
        _ => "Try a new character below",
    };

    private SceneObject Section(string name, string title, float top, CharacterSectionLayout layout)
    {
        SceneObject section = GrandParent.CreateChild(name);
        section.LocalPosition = new Vector3(0f, top, 0f);
        SceneObject face = section.CreateChild("Face");
        // The face is 0.1 shorter than the section, which leaves a gap before the next one: a
        // height of 150 gives 1.4. Its centre lies half its height down, so its top edge meets the
        // section's origin.
        float height = layout.MinHeight / 100f - 0.1f;
        face.LocalPosition = new Vector3(0f, -height / 2f, 0f);
        face.LocalScale = new Vector3(5.1f, height, 1f);
        face.AddSprite(CharacterSprites.Section, SortingLayers.Ui, ORDER + 1);
        Label(section, "Title", title, new Vector3(0f, -0.22f, 0f), 0.26f, ORDER + 2);
        // Must stay the last child, because Cell finds the grid as the section's last child.
        section.CreateChild("Grid");
        return section;
    }

    private CharacterCell Cell(SceneObject section, int at, string name, string picture, int id)
    {
        SceneObject grid = section.Children[^1];
        SceneObject obj = grid.CreateChild(name);
        int row = at / COLUMNS, column = at % COLUMNS;
        // Columns are centred on x = 0 and rows run downwards. Place 5 is row 1, column 1: x = (1
        // - 1.5) * 1.15 = -0.575 and y = -0.95 - 1.15 = -2.1.
        obj.LocalPosition = new Vector3((column - (COLUMNS - 1) / 2f) * CELL_PITCH, -0.95f - row * CELL_PITCH, 0f);
        SceneObject face = obj.CreateChild("Face");
        face.AddSprite(CharacterSprites.Cell, SortingLayers.Ui, ORDER + 3);
        SceneObject chosen = obj.CreateChild("Chosen");
        chosen.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        chosen.AddSprite(CharacterSprites.Chosen, SortingLayers.Ui, ORDER + 6);
        chosen.Active = false;
        SceneObject pic = obj.CreateChild("Picture");
        pic.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        SpritePart sprite = pic.AddSprite(picture, SortingLayers.Ui, ORDER + 4);
        SceneObject tag = obj.CreateChild("PriceTag");
        tag.LocalPosition = new Vector3(0f, -0.38f, 0f);
        // The text sits on the tag object itself, not on a child, because the grid code reaches it
        // through PriceTag.Text.
        TextPart price = tag.AddText("", 0.2f);
        price.SortingOrder = ORDER + 7;
        price.Color = new ColorRgba(1f, 0.95f, 0.6f);
        SceneObject tagFace = tag.CreateChild("Face");
        tagFace.LocalScale = new Vector3(0.7f, 0.26f, 1f);
        tagFace.AddSprite(ProgressSprites.CoinPill, SortingLayers.Ui, ORDER + 6);
        obj.AddCollider(HitLayers.Ui, Vector2.One);
        // An entry's cell passes on its name, which is its id in digits; a locked place, with id
        // -1, only explains itself.
        PopupGameButton button = PopupGameButton.Wrap(obj, id >= 0 ? () => ShowDetail(name) : () => ShowInfoPanel(LOCKED_TEXT));
        return new CharacterCell(button, sprite, tag, chosen, id);
    }

    /// <summary>
    /// The caller shows a panel by setting Active, and Layer reads the same flag. A new panel
    /// therefore also needs a place in Layer, or it gets neither touches nor keys.
    /// </summary>
    private SceneObject Panel(string name, float height)
    {
        SceneObject panel = Root.CreateChild(name);
        SceneObject shade = panel.CreateChild("Shade");
        // Larger than the 5.625 by 10 background, so the shade covers the whole screen behind the
        // panel.
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, ORDER + 19).Color = new ColorRgba(0f, 0f, 0f, 0.5f);
        shade.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject face = panel.CreateChild("Face");
        face.LocalScale = new Vector3(4.4f, height, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, ORDER + 20);
        face.AddCollider(HitLayers.Ui, Vector2.One);
        panel.Active = false;
        return panel;
    }

    private static SceneObject Picture(SceneObject panel, Vector3 at)
    {
        SceneObject pic = panel.CreateChild("Picture");
        pic.LocalPosition = at;
        // The sprite part must exist from the start, since SetPicture only changes its name.
        pic.AddSprite("", SortingLayers.Ui, ORDER + 21);
        return pic;
    }

    private static void SetPicture(SceneObject picture, CharacterMeta meta, int position)
    {
        // The figures are drawn square: the width of the entry's picture size sets the scale.
        Vector2 size = PictureSize(position) * 0.8f;
        // Positions 1 and 5 get 1.8 * 0.8 = 1.44, the others 2.0 * 0.8 = 1.6.
        picture.LocalScale = new Vector3(size.X, size.X, 1f);
        picture.Sprite!.SpriteName = meta.LargeImage;
    }

    private void Hide(SceneObject panel)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        panel.Active = false;
        // The focus may lie on a button of the panel just closed.
        focus.Focus(null);
    }

    /// <summary>
    /// Each label starts in the common ink colour; the hints replace it through the returned part.
    /// </summary>
    private static TextPart Label(SceneObject parent, string name, string text, Vector3 at, float size, int order)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.LocalPosition = at;
        TextPart part = obj.AddText(text, size);
        part.Color = Ink;
        part.SortingOrder = order;
        return part;
    }

    private readonly TextPart coinText;
    private readonly TextPart errorText;
    /// <summary>
    /// Shows the same balance as coinText; setCoinText writes both together so that they agree.
    /// </summary>
    private readonly TextPart cointTextNotEnoughPanel;
    private readonly SceneObject detailImage;
    private readonly SceneObject successImage;
    private readonly SceneObject notEnoghPanelImage;
}
