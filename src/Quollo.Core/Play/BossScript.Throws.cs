using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Index = Quollo.Core.Board.Index;

namespace Quollo.Core.Play;

/// <summary>The boss's blocker throws onto plain pieces, and its idle attack that cracks the screen.</summary>
public sealed partial class BossScript
{
    public const int GRID_TRIES = 200;
    public const float THROW_TIME = 1f;
    public const float THROW_SETTLE = 1.01f;
    public const float CRACK_SHOW_TIME = 2f;
    public const string CrackSprite = "crack_screen";
    public const string SOUND_CRACK = "glass_crack";

    /// <summary>Cells already chosen in the throw under way.</summary>
    public readonly List<Grid> listGridTemp = [];

    /// <summary>Every blocker thrown in this level, in order.</summary>
    public readonly List<BlockerThrow> throws = [];

    /// <summary>The crack over the screen during an attack.</summary>
    public SceneObject? CrackedGlassGO;

    /// <summary>
    /// The boss throws its blockers: each turns a random plain piece of the level's blocker cells
    /// into the level's blocker kind. With no moves left, or a kind the boss cannot throw, nothing is thrown.
    /// </summary>
    public void BossDropObstacle_Blocker(MapController board)
    {
        P_BossScripts script = Contance.bossScripts;
        if (script.quantity_B <= 0 || GameManager.MOVE <= 0)
        {
            return;
        }
        string kind = script.object_type_B.Trim();
        if (Array.IndexOf(GoalKinds.BlockerKinds, kind) < 0)
        {
            host.Log.Log("the boss cannot throw \"" + script.object_type_B + "\": nothing is thrown");
            return;
        }
        listGridTemp.Clear();
        for (int i = 0; i < script.quantity_B; i++)
        {
            if (GetRandomGrid(board, Contance.LIST_INDEX_BLOCKER) is Grid cell)
            {
                Throw(board, cell, kind, script.data_B);
            }
        }
        listGridTemp.Clear();
    }

    /// <summary>
    /// Up to 200 draws from the blocker cells for a normal cell with a plain piece without
    /// modifier, not chosen yet in this throw. A position off the board is never taken.
    /// </summary>
    public Grid? GetRandomGrid(MapController board, List<Index>? list)
    {
        if (list is not { Count: > 0 })
        {
            return null;
        }
        IRandomSource random = host.Random;
        for (int tries = 0; tries < GRID_TRIES; tries++)
        {
            Index at = list[random.Next(list.Count)];
            // Off the board a position would name a cell of another row.
            if (at.col < 0 || at.col >= board.width || at.row < 0 || at.row >= board.height)
            {
                continue;
            }
            int index = at.col + at.row * board.width;
            Grid? cell = index < board.gridList.Count ? board.gridList[index] : null;
            if (cell is not null && cell.gridData.gridType != GridType.NULL_GRID && !listGridTemp.Contains(cell)
                && cell.tile is Tile { tileData.tileType: TileType.match_object, tileData.tileModifierType: TileModifierType.none })
            {
                listGridTemp.Add(cell);
                return cell;
            }
        }
        return null;
    }

    /// <summary>
    /// A fresh piece of the blocker kind, in the colour of the piece it replaces, takes the cell at
    /// once and flies there from the boss; the turn flow waits for it, then looks for matches again.
    /// </summary>
    private void Throw(MapController board, Grid cell, string kind, int data)
    {
        Tile old = cell.tile!;
        string colour = TileNames.Name(old.tileData.tileColor);
        bool caged = kind == GameConstants.ice_cage_tile_modifier_type;
        var entry = new P_Object(caged ? GameConstants.match_object_tile_type : kind, colour, data,
            caged ? kind : "", cell.gridPosition.Row, cell.gridPosition.Column);
        if (board.tileSpawner?.CreateNewTile(cell, entry, Vector3.Zero) is not Tile fresh)
        {
            return;
        }
        Vector3 target = old.sceneObject.Position;
        cell.SetTile(fresh, false);
        old.grid = null;
        float bossY = Figure?.Position.Y ?? LoadModeGame.TOP_PANEL_Y;
        var start = new Vector3(0f, bossY + 0.8f, 0f);
        fresh.sceneObject.Position = start;
        bool plain = fresh.tileData.tileType == TileType.match_object;
        if (plain)
        {
            // The cage goes on when the piece lands.
            fresh.enhanceObject.Active = false;
        }
        float midX = -1f + 2f * host.Random.NextFloat();
        float midY = start.Y + (target.Y - start.Y) * host.Random.NextFloat();
        host.Tweens.MovePath(fresh.sceneObject, [new Vector3(midX, midY, 0f), target], THROW_TIME)
            .SetEase(Ease.Linear)
            .OnComplete(() => Done_Move(fresh));
        throws.Add(new BlockerThrow(cell.gridPosition.Column, cell.gridPosition.Row, kind, data, colour, host.Clock.Time));

        IGamePlayFlow? game = board.gamePlayController;
        game?.AddInterceptor();
        host.Clock.After(THROW_SETTLE, () =>
        {
            if (fresh.grid == cell)
            {
                fresh.sceneObject.LocalPosition = Vector3.Zero;
            }
            board.mapBuilding?.poolingManager.AddTileToPool(old);
            game?.ReleaseInterceptor();
            board.isProcessing = true;
            if (game is not null)
            {
                game.cascadeFlag = true;
            }
        });
    }

    /// <summary>The thrown piece landed: a plain piece gets its cage back.</summary>
    public void Done_Move(Tile piece) => piece.enhanceObject.Active = true;

    /// <summary>The idle attack: "attack" once, then idle; a second later the screen cracks for two seconds.</summary>
    public void BossAttack()
    {
        if (Character is not GoalCharacter boss)
        {
            return;
        }
        boss.Play(ATTACK_BOSS, false);
        host.Clock.After(ShowCrackScreenTime, ShowCrackScreen);
    }

    public void ShowCrackScreen()
    {
        if (CrackedGlassGO is null && itemParent is SceneObject parent)
        {
            CrackedGlassGO = parent.CreateChild("CrackedGlass");
            CrackedGlassGO.LocalScale = new Vector3(6f, 6f, 1f);
            CrackedGlassGO.AddSprite(CrackSprite, SortingLayers.Ui, 20);
        }
        if (CrackedGlassGO is null)
        {
            return;
        }
        CrackedGlassGO.Active = true;
        host.Sounds.Play(SOUND_CRACK);
        host.Clock.After(CRACK_SHOW_TIME, HideCrackScreen);
    }

    public void HideCrackScreen()
    {
        if (CrackedGlassGO is not null)
        {
            CrackedGlassGO.Active = false;
        }
    }
}
