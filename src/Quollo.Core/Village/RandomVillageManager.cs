/*
 * Runs one visit to the rival's village, from drawing its items and coins to paying the player.
 * Start reads the mode from the settings, builds the items and then sets up either the attack or
 * the steal. An attack goes from a tapped marker to AttackOnItem, then Update steps the projectile
 * frame by frame until a hit leads to GiveAttackReward. A steal goes through TakeSteal at the tap
 * and AddStealCoins at the payment, and the third payment opens the reward panel. The balance is
 * not kept here: it is read from the settings whenever it is shown. Close has to end the visit,
 * since it settles tapped spots and stops the frame updates.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress;

namespace Quollo.Core.Village;

/// <summary>
/// The rival's village, opened by the wheel's Attack or Steal: its items at levels drawn at
/// random, its owner's coins a random number. An attack sends one projectile at one item and
/// pays a fixed reward on the hit; a steal takes three of four hidden spots worth 0, 10, 20
/// and 30 % of the owner's coins. Every award is added to the balance and saved at once.
/// </summary>
public sealed class RandomVillageManager
{
    public const int ATTACK_REWARD = 5000;
    public const int BOT_COINS_MIN = 6000;
    /// <summary>
    /// Exclusive bound: the draw is 6000 plus a number below 6000, so the owner has 6000 to 11999
    /// coins.
    /// </summary>
    public const int BOT_COINS_MAX = 12000;
    public const int STEALS = 3;
    /// <summary>
    /// Height above the target at which the projectile appears. At Projectile.SPEED of 5 units a
    /// second and unit scale, contact comes 0.8 above the item's centre (half its 1.2 height plus
    /// the radius 0.2), so after 4.2 units or about 0.84 s.
    /// </summary>
    public const float PROJECTILE_START_HEIGHT = 5f;
    public const float REWARD_SLIDE_TIME = 1f;
    public const float STOLEN_SHOW_TIME = 1.5f;
    public const float IMPACT_TIME = 5f;
    public const float TRAIL_TIME = 3f;

    private readonly GameHost host;
    private readonly IReadOnlyList<VillageItems> fallbackItems;
    /// <summary>
    /// When given, replaces the random draw of the owner's coins, which makes the four steal shares
    /// predictable.
    /// </summary>
    private readonly int? botCoins;
    /// <summary>
    /// Position in this list doubles as the item's id for AttackOnItem and colliderID.
    /// </summary>
    private readonly List<OtherPlayersVillageItem> items = [];
    private readonly List<StealPoint> stealPointList = [];
    private readonly List<SceneObject> breakers = [];
    private readonly TextPart rewardText;
    private readonly TextPart userCoins;
    private readonly TextPart stolenText;
    private readonly TextPart titleText;
    private readonly SceneObject rewardBg;
    private readonly SceneObject stealCounterBg;
    private readonly SceneObject stolenBg;
    private SceneObject? projectileObject;
    private Projectile? projectile;
    /// <summary>
    /// Steals whose coins have been added, as opposed to stealCounter, which counts taps. The visit
    /// ends on this one, so the panel waits for the last payment.
    /// </summary>
    private int stealsPaid;
    /// <summary>
    /// Number of the latest "+coins" message; a hide timer holding an older number does nothing.
    /// </summary>
    private int stolenShowId;
    private FrameUpdater? updater;

    public RandomVillageManager(GameHost host, SceneObject parent, IReadOnlyList<VillageItems> fallbackItems, Action back, int? botCoins = null)
    {
        this.host = host;
        this.fallbackItems = fallbackItems;
        this.botCoins = botCoins;
        Root = parent.CreateChild("OtherVillage");
        // The whole screen hangs from this shifted root, so positions below it are local, while
        // the projectile is handled in world coordinates.
        Root.LocalPosition = new Vector3(VillageLayout.RivalX, 0f, 0f);
        SceneObject bg = Root.CreateChild("Background");
        bg.LocalScale = new Vector3(5.625f, 10f, 1f);
        bg.AddSprite(VillageSprites.RivalBackground, SortingLayers.Background, 0);
        SceneObject title = Root.CreateChild("Title");
        title.LocalPosition = new Vector3(0f, 3.55f, 0f);
        titleText = title.AddText("", 0.34f);
        titleText.SortingOrder = 20;
        titleText.Color = new ColorRgba(1f, 0.97f, 0.88f);
        SceneObject pill = Root.CreateChild("CoinPill");
        pill.LocalPosition = new Vector3(1.45f, 4.4f, 0f);
        pill.LocalScale = new Vector3(2.3f, 0.55f, 1f);
        pill.AddSprite(ProgressSprites.CoinPill, SortingLayers.Ui, 6);
        SceneObject coins = Root.CreateChild(CoinTags.OwnCoins);
        coins.LocalPosition = new Vector3(1.45f, 4.4f, 0f);
        userCoins = coins.AddText("", 0.3f);
        userCoins.SortingOrder = 20;
        BackButton = PopupGameButton.Create(Root, "Btn_Back", "Back", new Vector3(-1.9f, 4.4f, 0f), new Vector2(1.3f, 0.55f), back, 30);

        stealCounterBg = Root.CreateChild("StealCounter");
        stealCounterBg.LocalPosition = new Vector3(0f, -3.6f, 0f);
        for (int i = 0; i < STEALS; i++)
        {
            SceneObject breaker = stealCounterBg.CreateChild("Breaker" + i.ToString(CultureInfo.InvariantCulture));
            // Centres the three breakers: x is -0.75, 0 and 0.75 for i = 0, 1 and 2. The offset of
            // 1 holds only for STEALS = 3.
            breaker.LocalPosition = new Vector3((i - 1) * 0.75f, 0f, 0f);
            breaker.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            breaker.AddSprite(VillageSprites.Breaker, SortingLayers.Ui, 20);
            breakers.Add(breaker);
        }
        stealCounterBg.Active = false;
        // The spots are created hidden and get their coins in SetStealMode, which pairs them by
        // index with the four shares, so there may be at most four spots.
        for (int i = 0; i < VillageLayout.StealSpots.Count; i++)
        {
            var point = new StealPoint(host, this, Root, i, VillageLayout.StealSpots[i]);
            point.Root.Active = false;
            stealPointList.Add(point);
        }

        stolenBg = Root.CreateChild("Stolen");
        stolenBg.LocalPosition = new Vector3(0f, 2.9f, 0f);
        stolenText = stolenBg.AddText("", 0.4f);
        stolenText.SortingOrder = 40;
        stolenText.Color = new ColorRgba(1f, 0.85f, 0.2f);
        stolenBg.Active = false;

        rewardBg = Root.CreateChild("Reward");
        // Parked below the screen and inactive; ShowReward places it again before sliding it in.
        rewardBg.LocalPosition = new Vector3(0f, -10f, 0f);
        SceneObject face = rewardBg.CreateChild("Panel");
        face.LocalScale = new Vector3(4.6f, 2.2f, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, 50);
        SceneObject reward = rewardBg.CreateChild("RewardText");
        reward.LocalPosition = new Vector3(0f, 0.45f, 0f);
        rewardText = reward.AddText("", 0.4f);
        rewardText.SortingOrder = 52;
        rewardText.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        RewardBackButton = PopupGameButton.Create(rewardBg, "Btn_Home", "Back to the village", new Vector3(0f, -0.45f, 0f), new Vector2(3.2f, 0.6f), back, 52);
        rewardBg.Active = false;
    }

    public SceneObject Root { get; }

    public PopupGameButton BackButton { get; }

    public PopupGameButton RewardBackButton { get; }

    public VillageMode villageMode { get; private set; }

    public string Mode { get; private set; } = "";

    /// <summary>
    /// Read at the moment of the hit, so a change made while the projectile flies still counts.
    /// </summary>
    public int AttackReward { get; set; } = ATTACK_REWARD;

    public int BotPlayerCoins { get; private set; }

    /// <summary>Steals taken by taps (the spot is reserved at the tap).</summary>
    public int stealCounter { get; private set; }

    public int totalStolenCoins { get; private set; }

    /// <summary>
    /// Index in items of the attacked item, -1 until an attack is sent. It keeps its value after
    /// the flight.
    /// </summary>
    public int colliderID { get; private set; } = -1;

    /// <summary>
    /// The shares of the owner's coins in shuffled order; entry i belongs to steal spot i.
    /// </summary>
    public List<int> dividedList { get; } = [];

    public IReadOnlyList<OtherPlayersVillageItem> Items => items;

    public IReadOnlyList<StealPoint> StealPoints => stealPointList;

    /// <summary>The attack of this visit has been sent (one per visit).</summary>
    public bool AttackUsed { get; private set; }

    /// <summary>The attack's hit was paid.</summary>
    public bool AttackPaid { get; private set; }

    public bool IsFlying => projectile is not null;

    public Vector2? ProjectilePosition => projectile?.Position;

    /// <summary>The visit is over: the reward panel shows.</summary>
    public bool Finished => rewardBg.Active;

    public string RewardText => rewardBg.Active ? rewardText.Text : "";

    /// <summary>Where the rival's village came from: the resource, or the player's items when it could not be used.</summary>
    public string ItemsSource { get; private set; } = "";

    /// <summary>The screen's start: the owner's coins, the village's items, then the mode's set-up.</summary>
    public void Start()
    {
        // The mode must be in the settings before Start runs. Any text other than MODE_ATTACK
        // leads to a steal.
        string mode = host.Settings.ReadText(SettingsKeys.Mode);
        Mode = mode;
        BotPlayerCoins = botCoins ?? BOT_COINS_MIN + host.Random.Next(BOT_COINS_MAX - BOT_COINS_MIN);
        host.Log.Log("Mode - " + mode);
        // Must come before the mode's set-up, which draws levels and switches hit areas on the
        // items built here. Items are appended, so Start is meant to run once per instance.
        BuildItems(LoadItems());
        if (mode == VillageManger.MODE_ATTACK)
        {
            villageMode = VillageMode.AttackMode;
            SetVillageHouse();
        }
        else
        {
            villageMode = VillageMode.StealthMode;
            SetStealMode();
        }
        updater = host.Clock.AddUpdater(Update);
    }

    /// <summary>The rival's items from its resource; a missing or broken one is logged and the player's own items stand in.</summary>
    private IReadOnlyList<VillageItems> LoadItems()
    {
        string path = VillageFile.RivalResource;
        host.Log.Log("Path - " + path);
        string? text = null;
        try
        {
            text = host.Resources.LoadText(path);
            if (text is null)
            {
                host.Log.Debug($"the rival village \"{path}\" is missing; the village's own items stand in");
            }
            else
            {
                host.Log.Log("text json " + text);
                VillageFile file = VillageFile.Read(text, path);
                ItemsSource = path;
                return [.. file.villageItems.Select(i => i.Fresh())];
            }
        }
        catch (Exception e) when (e is VillageFileException or ArgumentException or IOException)
        {
            host.Log.Debug($"the rival village could not be read ({e.Message}); the village's own items stand in");
        }
        ItemsSource = VillageFile.ItemsResource;
        return [.. fallbackItems.Select(i => i.Fresh())];
    }

    private void BuildItems(IReadOnlyList<VillageItems> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // The item's button passes back its own id, which AttackOnItem uses as an index into
            // items, so ids have to run from 0 in list order.
            items.Add(new OtherPlayersVillageItem(host, Root, list[i], VillageLayout.ItemPosition(i, list.Count), id => AttackOnItem(id)));
        }
    }

    /// <summary>Each item gets a level drawn within its own steps.</summary>
    private void DrawLevels()
    {
        foreach (OtherPlayersVillageItem item in items)
        {
            // Gives 0 to StepCount - 1, since SetLevel uses the level as an index into the item's
            // steps.
            int level = host.Random.Next(item.villageItem.StepCount);
            host.Log.Log("Random level for each village item " + level.ToString(CultureInfo.InvariantCulture));
            item.SetLevel(level);
        }
    }

    private void SetVillageHouse()
    {
        titleText.Text = "Attack! Tap a building";
        DrawLevels();
        foreach (StealPoint point in stealPointList)
        {
            point.Root.Active = false;
        }
        stealCounterBg.Active = false;
        ShowBalance();
    }

    private void SetStealMode()
    {
        titleText.Text = "Steal! Pick three spots";
        DrawLevels();
        foreach (OtherPlayersVillageItem item in items)
        {
            // Has to follow DrawLevels, because SetLevel switches the hit area back on. In a steal
            // the buildings are only scenery.
            item.HitArea.Enabled = false;
            item.ShowTarget(false);
        }
        dividedList.Clear();
        // Whole-number percentages, rounded down: 7777 coins give 0, 777, 1555 and 2333. Three
        // picks therefore bring about 30 % (the 30 % spot missed) to 60 % (the empty spot missed).
        dividedList.AddRange([0, BotPlayerCoins * 10 / 100, BotPlayerCoins * 20 / 100, BotPlayerCoins * 30 / 100]);
        // Fisher-Yates shuffle from the end: with k = 4 one of the four entries moves to index 3,
        // then one of the remaining three to index 2, and so on. At k = 1 nothing is left to swap.
        for (int k = dividedList.Count; k >= 2; k--)
        {
            int j = host.Random.Next(k);
            (dividedList[j], dividedList[k - 1]) = (dividedList[k - 1], dividedList[j]);
        }
        ShowBalance();
        for (int i = 0; i < stealPointList.Count; i++)
        {
            // The coins are set before the spot becomes active, so a spot that can be tapped
            // already has its value.
            stealPointList[i].thisPointCoins = dividedList[i];
            stealPointList[i].Root.Active = true;
        }
        stealCounterBg.Active = true;
    }

    /// <summary>
    /// Sends the projectile at an item: false when this visit's attack was already sent, when
    /// this is a steal, or for an id that is not an item.
    /// </summary>
    public bool AttackOnItem(int idItems)
    {
        if (villageMode != VillageMode.AttackMode || AttackUsed || idItems < 0 || idItems >= items.Count)
        {
            host.Log.Log("attack refused for item " + idItems.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        // Set at launch and not at the hit, so a second tap during the flight is refused.
        AttackUsed = true;
        OtherPlayersVillageItem target = items[idItems];
        // Logs the level and hides the marker; the level itself stays, and the pictures change
        // only at the hit in ChangeSprite.
        target.downGradeLevel();
        // Must be set before DisableItemCollider, which uses it to choose the one hit area left
        // on.
        colliderID = idItems;
        foreach (OtherPlayersVillageItem item in items)
        {
            item.ShowTarget(false);
        }
        Vector3 at = target.Root.Position;
        projectileObject = Root.CreateChild("Projectile");
        // Placed by world position, because the projectile's sweep compares world positions of the
        // hit areas.
        projectileObject.Position = at + new Vector3(0f, PROJECTILE_START_HEIGHT, 0f);
        projectileObject.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        projectileObject.AddSprite(VillageSprites.Projectile, SortingLayers.Effect, 10);
        SceneObject trail = projectileObject.CreateChild("Trail");
        trail.LocalPosition = new Vector3(0f, 1.2f, 0f);
        trail.LocalScale = new Vector3(0.8f, 2.2f, 1f);
        trail.AddSprite(VillageSprites.Trail, SortingLayers.Effect, 9);
        DisableItemCollider();
        Vector3 p = projectileObject.Position;
        // Falls straight down from above the target, so the target lies in its path. The radius
        // 0.2 is close to half of the drawn size 0.45.
        projectile = new Projectile(new Vector2(p.X, p.Y), new Vector2(0f, -1f), 0.2f);
        return true;
    }

    /// <summary>Only the attacked item can be hit while the projectile flies.</summary>
    public void DisableItemCollider()
    {
        // Without this an item higher up on the same line would stop the projectile first. Needs a
        // valid colliderID, so an attack must have been chosen.
        foreach (OtherPlayersVillageItem item in items)
        {
            item.HitArea.Enabled = false;
        }
        items[colliderID].HitArea.Enabled = true;
    }

    private void Update(float dt)
    {
        if (projectile is null || projectileObject is null)
        {
            return;
        }
        // Step moves the projectile and stops it at the contact point, so the picture is moved
        // afterwards to where it really is.
        SceneObject? hit = projectile.Step(dt, Root);
        projectileObject.Position = new Vector3(projectile.Position, 0f);
        if (hit is null)
        {
            // The background reaches 5 units below the root, so at 6 the projectile is out of view
            // and can be given up.
            if (projectile.Position.Y < Root.Position.Y - 6f)
            {
                // Nothing was in the way after all: the attack may be sent again.
                host.Log.Debug("the projectile left the screen without a hit");
                RemoveProjectile();
                AttackUsed = false;
                foreach (OtherPlayersVillageItem other in items)
                {
                    other.HitArea.Enabled = true;
                    other.ShowTarget(true);
                }
            }
            return;
        }
        // Hangs from Root and not from the projectile, which is destroyed a few lines below while
        // the impact stays for IMPACT_TIME.
        SceneObject impact = Root.CreateChild("Impact");
        impact.Position = new Vector3(projectile.Position, 0f);
        impact.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        impact.AddSprite(VillageSprites.Impact, SortingLayers.Effect, 11);
        host.Clock.After(IMPACT_TIME, impact.Destroy);
        SceneObject? trail = projectileObject.FindChild("Trail");
        if (trail is not null)
        {
            // Detached before RemoveProjectile destroys its parent, so the trail stays where it is
            // for TRAIL_TIME.
            trail.SetParent(Root, keepWorld: true);
            host.Clock.After(TRAIL_TIME, trail.Destroy);
        }
        // Clearing the projectile first makes the next Update return early, so one hit pays once.
        RemoveProjectile();
        // An item puts itself in the Tag of its root, the object that also carries its hit area,
        // so the touched object leads straight back to it.
        if (hit.Tag is OtherPlayersVillageItem found)
        {
            host.Log.Log("Item found ");
            found.ChangeSprite();
            GiveAttackReward();
        }
    }

    /// <summary>
    /// Does no harm when nothing flies. Both fields go to null together, which is what Update and
    /// IsFlying go by.
    /// </summary>
    private void RemoveProjectile()
    {
        projectileObject?.Destroy();
        projectileObject = null;
        projectile = null;
    }

    private void GiveAttackReward()
    {
        foreach (OtherPlayersVillageItem item in items)
        {
            item.HitArea.Enabled = false;
        }
        int before = Balance;
        host.Log.Log("Current coins user has " + before.ToString(CultureInfo.InvariantCulture));
        AddCoins.For(host).AddReward(true, AttackReward);
        AttackPaid = true;
        host.Log.Log("New coins user has " + Balance.ToString(CultureInfo.InvariantCulture));
        ShowReward("You Earned : " + AttackReward.ToString(CultureInfo.InvariantCulture));
        ShowBalance();
    }

    /// <summary>A spot's tap asks for a steal: the steal is counted now, and refused once three are taken.</summary>
    internal bool TakeSteal(StealPoint point)
    {
        if (villageMode != VillageMode.StealthMode || stealCounter >= STEALS)
        {
            host.Log.Log("steal refused at spot " + point.Index.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        // Indexed with the count before it rises, so the breakers go out from left to right; the
        // check above keeps the index below STEALS.
        breakers[stealCounter].Active = false;
        stealCounter++;
        return true;
    }

    /// <summary>A taken spot's coins: added to the balance and saved; the third ends the steal.</summary>
    public void AddStealCoins(int c)
    {
        stolenBg.Active = true;
        stolenText.Text = "+" + c.ToString(CultureInfo.InvariantCulture);
        // With steals paid at 0 s and 1 s, the first timer fires at 1.5 s, finds 2 instead of its
        // 1 and leaves the text; the second hides it at 2.5 s.
        int shown = ++stolenShowId;
        host.Clock.After(STOLEN_SHOW_TIME, () =>
        {
            if (shown == stolenShowId)
            {
                stolenBg.Active = false;
            }
        });
        AddCoins.For(host).AddReward(true, c);
        host.Log.Log("New coins user has " + Balance.ToString(CultureInfo.InvariantCulture));
        stealsPaid++;
        totalStolenCoins += c;
        // Counts payments, not taps: after the third tap earlier spots may still be waiting for
        // their coins, and the total would be short.
        if (stealsPaid == STEALS)
        {
            foreach (StealPoint point in stealPointList)
            {
                point.Root.Active = false;
            }
            ShowReward("You Stole " + totalStolenCoins.ToString(CultureInfo.InvariantCulture));
        }
        ShowBalance();
    }

    /// <summary>The visit ends: steals already tapped are paid now rather than lost.</summary>
    public void Close()
    {
        // Runs before the rest of the clean-up, while the screen can still take the payments
        // through AddStealCoins. A projectile still in flight is removed without a reward.
        foreach (StealPoint point in stealPointList)
        {
            point.PayNow();
        }
        RemoveProjectile();
        // Null when Start never ran, in which case there is nothing to cancel.
        updater?.Cancel();
    }

    private void ShowReward(string text)
    {
        rewardText.Text = text;
        // Active from the start of the slide, so Finished turns true at once and not when the
        // panel arrives.
        rewardBg.Active = true;
        rewardBg.LocalPosition = new Vector3(0f, -6f, 0f);
        host.Tweens.MoveLocal(rewardBg, Vector3.Zero, REWARD_SLIDE_TIME).SetEase(Ease.OutCubic);
    }

    /// <summary>
    /// Read anew at each use, so a value taken after AddReward includes the award; that is why
    /// ShowBalance comes after the payment.
    /// </summary>
    private int Balance => host.Settings.GetInt(SettingsKeys.Coins);

    private void ShowBalance() => userCoins.Text = "Coins " + Balance.ToString(CultureInfo.InvariantCulture);
}
