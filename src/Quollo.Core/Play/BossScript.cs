using System.Collections;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The boss above the board in boss levels: its meter, its goal icons and the hits of the items
/// that fly to it. The meter going below 1 % beats the boss and wins the level. The blocker
/// throws and the idle attack are the other parts of this class.
/// </summary>
public sealed partial class BossScript : IBossAttack
{
    private readonly GameHost host;

    /// <summary>A boss whose meter, hits, throws and attack run on the given host.</summary>
    public BossScript(GameHost host)
    {
        this.host = host;
    }

    public const int BOSSES = 4;
    public const float DEFAULT_MAX_HEALTH = GoalKinds.DEFAULT_BOSS_HEALTH;
    public const float FLIGHT_TIME = 1f;
    public const float MID_POINT_REACH = 2.4f;
    public const float POP_TIME = 0.1f;
    public const float METER_HIDE_DELAY = 1f;
    public const float BOSS_DOWN_DELAY = 3f;
    public const float BOSS_DOWN_TIME = 5f;
    public const float SHAKE_X = 0.07f;
    public const float SHAKE_TIME = 0.05f;

    public const string FigureSpritePrefix = "boss_";
    public const string MeterSprite = "boss_meter";
    public const string MeterFillSprite = "boss_meter_fill";

    /// <summary>Width of the meter's fill when full, in the panel's space.</summary>
    public const float METER_WIDTH = 2.5f;

    public const int ItemSortingOrder = 8;

    public float maxHealth = DEFAULT_MAX_HEALTH;
    public float currentHealth;
    public float currentPercent = 100f;

    public TextPart? textPercent;

    /// <summary>The meter and its fill.</summary>
    public SceneObject? healthBar;

    public SceneObject? forground_healthBar;

    /// <summary>The fill of the meter, 0..1.</summary>
    public float fill = 1f;

    /// <summary>The row of goal icons, one child per goal entry.</summary>
    public SceneObject? Goal_Boss;

    /// <summary>Icon names by goal entry: the colour, or the collectible kind.</summary>
    public readonly List<string> iconNames = [];

    public List<P_Goal_Object> listGoal = [];

    // Landing spread around the boss's middle.
    public float minx = -0.5f;
    public float maxx = 0.5f;
    public float miny = -0.25f;
    public float maxy = 0.25f;

    public float bossDownVal = -180f;
    public float ShowCrackScreenTime = 1f;
    public float AttackRepeatTime = 5f;

    public string HIT_TRUNG_NUOC_QUA = Contance.TRUNG_NUOC_QUA;
    public string IDLE_TUNG_VAT_CAN = Contance.TUNG_VAT_CAN;
    public string ATTACK_BOSS = Contance.BOSS_ATTACK;
    public string DIZZY_THUA_BOSS = Contance.THUA_Boss;

    /// <summary>The boss shown, 0..3.</summary>
    public int bossNumber;

    /// <summary>The four figures, by boss number; the chosen one is shown.</summary>
    public readonly List<SceneObject> figures = [];

    /// <summary>The boss's panel above the board; shown only in boss levels.</summary>
    public SceneObject? panel;

    /// <summary>True once the meter went below 1 %: the boss takes no more hits.</summary>
    public bool beaten;

    /// <summary>Items on their way to the boss, whose hit is still to come.</summary>
    public int itemsInFlight;

    private SceneObject? itemParent;
    private Vector3 figureHome;

    /// <summary>The chosen boss's figure.</summary>
    public SceneObject? Figure => bossNumber >= 0 && bossNumber < figures.Count ? figures[bossNumber] : null;

    public GoalCharacter? Character => GoalCharacter.Of(Figure);

    public bool IsShown => panel is { Active: true };

    /// <summary>The meter's text as shown.</summary>
    public string PercentText => textPercent?.Text ?? "";

    public void HidePanel()
    {
        if (panel is not null)
        {
            panel.Active = false;
        }
    }

    /// <summary>
    /// The boss starts: its figure shows, the meter is full and the goal icons name what hurts it.
    /// A level whose boss health is not above 0 keeps the default health, so the meter can move.
    /// </summary>
    public void StartBoss(SceneObject parent, int number)
    {
        itemParent = parent;
        panel ??= Build(parent);
        panel.Active = true;
        bossNumber = Math.Clamp(number, 0, BOSSES - 1);
        for (int i = 0; i < figures.Count; i++)
        {
            figures[i].Active = i == bossNumber;
        }
        figureHome = Figure!.LocalPosition;
        listGoal = Contance.LIST_GOAL_OBJECT is { } goals ? [.. goals] : [];
        maxHealth = Contance.bossMaxHealth > 0f ? Contance.bossMaxHealth : DEFAULT_MAX_HEALTH;
        if (Contance.bossMaxHealth <= 0f)
        {
            host.Log.Log("boss health " + Contance.bossMaxHealth.ToString(CultureInfo.InvariantCulture) + " is not above 0; the boss has " + DEFAULT_MAX_HEALTH.ToString(CultureInfo.InvariantCulture));
        }
        currentHealth = maxHealth;
        currentPercent = 100f;
        beaten = false;
        itemsInFlight = 0;
        SetFill(1f);
        healthBar!.Active = true;
        textPercent!.Text = "100%";
        ShowGoalIcons();
    }

    /// <summary>
    /// An item of kind <paramref name="type"/> was cleared at <paramref name="tile"/>: if it hurts the
    /// boss it flies there, and a second later the hit lands.
    /// </summary>
    public IEnumerator HandleEffectGoal(string type, Tile? tile)
    {
        int entry = iconNames.FindIndex(name => name.Contains(type, StringComparison.Ordinal));
        if (entry < 0 || Contance.GAME_WIN || !IsShown || type.Length == 0)
        {
            yield break;
        }
        itemsInFlight++;
        LaunchItem(type, tile?.sceneObject.Position ?? Vector3.Zero);
        yield return Wait.Seconds(FLIGHT_TIME);
        itemsInFlight = Math.Max(0, itemsInFlight - 1);
        if (Goal_Boss is not null && entry < Goal_Boss.Children.Count)
        {
            ScaleItem(Goal_Boss.Children[entry]);
        }
        HandleHealth(listGoal[entry].value_Goal_Object);
    }

    /// <summary>
    /// A hit of <paramref name="value"/>: the meter drops by its share of the health. Below 1 % the
    /// boss is beaten and the level won. A beaten boss takes no more hits, and a hit of 0 or less
    /// leaves the meter as it is, so the boss is never healed.
    /// </summary>
    public void HandleHealth(int value)
    {
        if (beaten || currentHealth < 0f || value <= 0)
        {
            return;
        }
        currentHealth -= value;
        currentPercent += value / maxHealth * -100f;
        if (currentPercent < 1f)
        {
            beaten = true;
            currentPercent = 0f;
            textPercent!.Text = "0%";
            host.Clock.After(METER_HIDE_DELAY, waitTime);
            Character?.Play(DIZZY_THUA_BOSS, true);
            host.Clock.After(BOSS_DOWN_DELAY, BossDown);
            Contance.GAME_WIN = true;
        }
        else
        {
            textPercent!.Text = Math.Round(currentPercent, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
            AnimationHitBoss(HIT_TRUNG_NUOC_QUA);
            Shake();
        }
        SetFill(fill - value / maxHealth);
    }

    /// <summary>The meter goes a second after the boss is beaten.</summary>
    public void waitTime()
    {
        if (healthBar is not null)
        {
            healthBar.Active = false;
        }
    }

    /// <summary>The beaten boss falls over.</summary>
    public void BossDown()
    {
        if (Figure is SceneObject figure)
        {
            host.Tweens.Rotate(figure, bossDownVal, BOSS_DOWN_TIME);
        }
    }

    /// <summary>A hit: "hit" once, then idle; a hit while "hit" plays does not restart it.</summary>
    public void AnimationHitBoss(string name) => Character?.Play(name, false);

    public void AnimationWinOrLose(string name, bool loop) => Character?.Play(name, loop);

    /// <summary>The goal icon pops.</summary>
    public void ScaleItem(SceneObject icon)
    {
        TweenRunner tweens = host.Tweens;
        Vector3 scale = icon.LocalScale;
        tweens.Scale(icon, scale * 1.3f, POP_TIME);
        tweens.Scale(icon, scale, POP_TIME).SetDelay(2f * POP_TIME);
    }

    /// <summary>The boss's goal icon for a goal: the colour for a colour goal, otherwise its object type.</summary>
    public static string IconName(P_Goal_Object goal) => GoalKinds.KindOf(goal);

    private void ShowGoalIcons()
    {
        iconNames.Clear();
        foreach (P_Goal_Object goal in listGoal)
        {
            iconNames.Add(IconName(goal));
        }
        SceneObject row = Goal_Boss!;
        while (row.Children.Count < iconNames.Count)
        {
            SceneObject icon = row.CreateChild("Icon");
            icon.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            icon.AddSprite("", SortingLayers.Ui, 3);
        }
        for (int i = 0; i < row.Children.Count; i++)
        {
            SceneObject icon = row.Children[i];
            icon.Active = i < iconNames.Count;
            if (i < iconNames.Count)
            {
                icon.Name = iconNames[i];
                icon.LocalPosition = new Vector3(0.5f * i, 0f, 0f);
                icon.Sprite!.SpriteName = GoalKinds.IconSprite(iconNames[i]) ?? "";
            }
        }
    }

    private void LaunchItem(string type, Vector3 start)
    {
        // Honey flies as the orange item and yogurt as the purple one.
        string kind = type == Contance.HONEY ? "orange" : type == Contance.YOGURT ? "purple" : type;
        if (itemParent is not SceneObject parent || Figure is not SceneObject figure || GoalKinds.FlyingSprite(kind) is not string sprite)
        {
            return;
        }
        Vector3 boss = figure.Position;
        var landing = new Vector3(
            boss.X + minx + (maxx - minx) * host.Random.NextFloat(),
            boss.Y + miny + (maxy - miny) * host.Random.NextFloat(),
            0f);
        float x = -MID_POINT_REACH + 2f * MID_POINT_REACH * host.Random.NextFloat();
        float y = start.Y + (landing.Y - start.Y) * host.Random.NextFloat();
        SceneObject item = parent.CreateChild("BossItem");
        item.Position = start;
        item.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        item.AddSprite(sprite, SortingLayers.Ui, ItemSortingOrder);
        host.Tweens.MovePath(item, [new Vector3(x, y, 0f), landing], FLIGHT_TIME).SetEase(Ease.Linear);
        host.Clock.After(FLIGHT_TIME, () =>
        {
            host.Tweens.KillAll(item);
            item.Destroy();
        });
    }

    private void SetFill(float value)
    {
        fill = Math.Clamp(value, 0f, 1f);
        if (forground_healthBar is SceneObject bar)
        {
            bar.LocalScale = new Vector3(METER_WIDTH * fill, 0.2f, 1f);
            bar.LocalPosition = new Vector3(-METER_WIDTH / 2f + METER_WIDTH * fill / 2f, 0f, 0f);
        }
    }

    private void Shake()
    {
        if (Figure is not SceneObject figure)
        {
            return;
        }
        TweenRunner tweens = host.Tweens;
        tweens.KillAll(figure);
        figure.LocalPosition = figureHome;
        // Reduced motion keeps the shake's tween and its timing, only without the swing.
        float swing = SettingsRows.IsOn(host.Settings, SettingsKeys.ReducedMotion) ? 0f : SHAKE_X;
        tweens.MoveLocal(figure, figureHome + new Vector3(swing, 0f, 0f), SHAKE_TIME)
            .SetLoops(4, LoopType.PingPong)
            .OnComplete(() => figure.LocalPosition = figureHome);
    }

    /// <summary>The four figures on the left, the meter with its percentage and the goal icons to the right.</summary>
    private SceneObject Build(SceneObject parent)
    {
        SceneObject root = parent.CreateChild("BossGoal");
        root.LocalPosition = new Vector3(0f, LoadModeGame.TOP_PANEL_Y, 0f);
        for (int i = 0; i < BOSSES; i++)
        {
            SceneObject figure = root.CreateChild("Boss" + i);
            // Low and small enough that the horns stay clear of the help button above.
            figure.LocalPosition = new Vector3(-1.75f, -0.12f, 0f);
            figure.LocalScale = new Vector3(0.96f, 0.96f, 1f);
            _ = new GoalCharacter(figure, FigureSpritePrefix + i + "_", IDLE_TUNG_VAT_CAN, 2, host.Clock);
            figure.Active = false;
            figures.Add(figure);
        }

        healthBar = root.CreateChild("Meter");
        healthBar.LocalPosition = new Vector3(0.75f, 0.25f, 0f);
        SceneObject frame = healthBar.CreateChild("Frame");
        frame.LocalScale = new Vector3(METER_WIDTH + 0.12f, 0.32f, 1f);
        frame.AddSprite(MeterSprite, SortingLayers.Ui, 1);
        forground_healthBar = healthBar.CreateChild("Fill");
        forground_healthBar.AddSprite(MeterFillSprite, SortingLayers.Ui, 2);
        SceneObject text = healthBar.CreateChild("Percent");
        textPercent = text.AddText("100%", 0.26f);
        textPercent.SortingOrder = 4;

        Goal_Boss = root.CreateChild("GoalIcons");
        Goal_Boss.LocalPosition = new Vector3(-0.25f, -0.3f, 0f);
        return root;
    }
}
