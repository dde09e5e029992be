using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The level's mode set-up and, in order levels, the customers at the counter. The customers
/// and their orders arrive with the order mode; the set-up shows the goal panel of the level's
/// mode above the board.
/// </summary>
public sealed class LoadModeGame
{
    /// <summary>Height of the goal panels: between the top of the tallest board and the star bar.</summary>
    public const float TOP_PANEL_Y = 2.75f;

    public const string TopBackgroundSprite = "top_background";

    /// <summary>The top background of every mode but boss battle.</summary>
    public SceneObject? bgTopNormal;

    /// <summary>Every top background, the normal one and the bosses' own.</summary>
    public readonly List<SceneObject> listTopBackground = [];

    /// <summary>The boss figures; a boss level shows the one it picks.</summary>
    public readonly List<SceneObject> listBoss = [];

    private Clear_JuiceScript? clearJuice;
    private PosicleScript? posicleScript;
    private SceneObject? panelParent;

    /// <summary>The scene the panels live in and the mode goals they belong to; once per level, before <see cref="LoadeMode"/>.</summary>
    public void SetUpModeObjects(SceneObject parent, Clear_JuiceScript clearJuiceGoal, PosicleScript popsicleGoal)
    {
        panelParent = parent;
        clearJuice = clearJuiceGoal;
        posicleScript = popsicleGoal;
        if (bgTopNormal is null)
        {
            bgTopNormal = parent.CreateChild("BgTopNormal");
            bgTopNormal.LocalPosition = new Vector3(0f, TOP_PANEL_Y, 0f);
            bgTopNormal.LocalScale = new Vector3(5.4f, 1.4f, 1f);
            bgTopNormal.AddSprite(TopBackgroundSprite, SortingLayers.Background, 0);
            listTopBackground.Add(bgTopNormal);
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
        GameManager.SetGameMode(mode);

        switch (mode?.Trim())
        {
            case GameConstants.GAMEMODE_OREDER:
                // The order panel and the customers' routine arrive with the order mode.
                break;
            case GameConstants.GAMEMODE_BOSS:
                // The boss mode shows the boss it picks and that boss's own top background.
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

    /// <summary>
    /// One cleared item of kind <paramref name="type"/> ("red", "honey", "muffin"...) is offered
    /// to the seated customers, flying from <paramref name="postile"/>. Nobody is seated until
    /// the order mode arrives, so the offer is not taken.
    /// </summary>
    public void CheckHaveOrder(string type, Tile? postile)
    {
    }
}
