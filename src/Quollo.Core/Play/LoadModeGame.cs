using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The level's mode set-up: it shows the goal panel of the level's mode above the board. In
/// order levels it also runs the counter and its customers (the other part of this class); in
/// boss levels it picks the boss.
/// </summary>
public sealed partial class LoadModeGame
{
    private readonly GameHost host;

    /// <summary>A set-up whose panels, customers and boss run on the given host.</summary>
    public LoadModeGame(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Height of the goal panels: between the top of the tallest board and the star bar.</summary>
    public const float TOP_PANEL_Y = 2.75f;

    public const string TopBackgroundSprite = "top_background";

    /// <summary>The bosses' own top backgrounds are this name and the boss number.</summary>
    public const string BossTopBackgroundSprite = "boss_top_background_";

    /// <summary>The top background of every mode but boss battle.</summary>
    public SceneObject? bgTopNormal;

    /// <summary>Every top background, the normal one and the bosses' own.</summary>
    public readonly List<SceneObject> listTopBackground = [];

    /// <summary>The boss figures; a boss level shows the one it picks.</summary>
    public readonly List<SceneObject> listBoss = [];

    /// <summary>The bosses' own top backgrounds, by boss number.</summary>
    public readonly List<SceneObject> listBossBackground = [];

    private Clear_JuiceScript? clearJuice;
    private PosicleScript? posicleScript;
    private BossScript? bossScript;
    private SceneObject? panelParent;

    /// <summary>The scene the panels live in and the mode goals they belong to; once per level, before <see cref="LoadeMode"/>.</summary>
    public void SetUpModeObjects(SceneObject parent, Clear_JuiceScript clearJuiceGoal, PosicleScript popsicleGoal, BossScript? boss = null)
    {
        panelParent = parent;
        clearJuice = clearJuiceGoal;
        posicleScript = popsicleGoal;
        bossScript = boss;
        if (bgTopNormal is null)
        {
            bgTopNormal = CreateTopBackground(parent, "BgTopNormal", TopBackgroundSprite);
        }
    }

    /// <summary>Shows the goal panel of the mode text; a text that is no mode shows no panel and no top background.</summary>
    public void LoadeMode(string? mode)
    {
        foreach (SceneObject background in listTopBackground)
        {
            background.Active = false;
        }
        foreach (SceneObject boss in listBoss)
        {
            boss.Active = false;
        }
        // A panel left from a previous set-up must not keep counting in a level of another mode.
        clearJuice?.HidePanel();
        posicleScript?.HidePanel();
        if (orderPanel is not null)
        {
            orderPanel.Active = false;
        }
        bossScript?.HidePanel();
        GameManager.SetGameMode(mode);
        // A level without goals has none: goals never carry over from the level played before.
        listGoal = Contance.LIST_GOAL_OBJECT is { } goals ? [.. goals] : [];

        switch (mode?.Trim())
        {
            case GameConstants.GAMEMODE_OREDER:
                if (panelParent is not null)
                {
                    ShowOrderPanel(panelParent);
                    host.Clock.StartRoutine(GetModeOrderItem());
                }
                break;
            case GameConstants.GAMEMODE_BOSS:
                if (panelParent is not null && bossScript is not null)
                {
                    ShowBoss(panelParent, bossScript);
                }
                return;
            case GameConstants.GAMEMODE_CLEAR_JUICE:
                if (panelParent is not null)
                {
                    clearJuice?.ShowPanel(panelParent);
                }
                break;
            case GameConstants.GAMEMODE_POSICLE:
                if (panelParent is not null)
                {
                    posicleScript?.ShowPanel(panelParent);
                }
                break;
            default:
                return;
        }
        if (bgTopNormal is not null)
        {
            bgTopNormal.Active = true;
        }
    }

    private SceneObject CreateTopBackground(SceneObject parent, string name, string sprite)
    {
        SceneObject background = parent.CreateChild(name);
        background.LocalPosition = new Vector3(0f, TOP_PANEL_Y, 0f);
        background.LocalScale = new Vector3(5.4f, 1.4f, 1f);
        background.AddSprite(sprite, SortingLayers.Background, 0);
        listTopBackground.Add(background);
        return background;
    }
}
