using System.Collections;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The end of a won level: moves left over become special pieces, then every special left on the board fires.</summary>
public sealed partial class GamePlayController
{
    public const float BONUS_WAIT = 5f;
    public const float BONUS_STEP_WAIT = 0.05f;
    public const float BONUS_STAR_FLIGHT = 0.35f;
    public const float BONUS_GLOW_TIME = 0.7f;
    public const float AUTO_FIRE_WAIT = 0.5f;
    public const float WIN_POPUP_WAIT = 1.5f;

    /// <summary>How long the win popup waits at most for the board to come to rest after the last bonus special.</summary>
    public const float WIN_REST_LIMIT = 30f;
    public const int BONUS_DRAWS = 200;

    /// <summary>
    /// Game time after the win from which the bonus stops turning moves into specials and firing
    /// specials; the win popup then opens once the board rests. Every walk waits before each
    /// special, and on a big board of few colours the clears they set off keep making new
    /// specials: such a sequence can run for minutes. In 300 bot runs a level and bot over every
    /// level of the campaign, half the sequences ended within 17 s and fewer than one in 3,000 went
    /// past 90 s. A stopped sequence then waits only for the clears under way to rest, a few
    /// seconds, and the popup's own wait: the win shows well within two minutes of the last swap.
    /// </summary>
    public const float BONUS_TIME_LIMIT = 90f;
    public const string SOUND_STAR = "star";

    /// <summary>Where the bonus stars start, in world units.</summary>
    public Vector3 starOrigin = new(0f, 3.3f, 0f);

    /// <summary>The layer bonus stars and their glows are made under; none headless.</summary>
    public SceneObject? effectLayer;

    // When the first winning evaluation ran, and whether a walk past the time limit has taken the level to its popup.
    private double? winStartedAt;
    private bool isBonusStopped;

    // The neighbours a rainbow or magnet may combine with, in the order they are looked at.
    private static readonly Direction[] AutoCombineNeighbours = [Direction.BOTTOM, Direction.BOTTOM_LEFT, Direction.RIGHT, Direction.TOP];

    /// <summary>
    /// After 5 s each move left is taken off the counter and sends a star to a random plain piece,
    /// which becomes a special; then the specials are fired.
    /// </summary>
    public IEnumerator SetTileType()
    {
        // Two evaluations that both see the win with moves left would otherwise each turn the
        // same moves into stars, sending twice as many as there were moves.
        if (isBonusing)
        {
            yield break;
        }
        isBonusing = true;
        yield return Wait.Seconds(BONUS_WAIT);
        int bonus = GameManager.MOVE;
        for (int i = 0; i < bonus && !IsBonusOver; i++)
        {
            GameManager.MOVE = Math.Max(0, GameManager.MOVE - 1);
            UpdateMoveDisplay();
            LaunchBonusStar(DrawPlainPiece());
            if (i < bonus - 1)
            {
                yield return Wait.Seconds(BONUS_STEP_WAIT);
            }
        }
        if (bonus > 0)
        {
            yield return Wait.Seconds(BONUS_STAR_FLIGHT);
            host.Clock.StartRoutine(AutoEatSpecial());
        }
    }

    /// <summary>The bonus transformation: line breakers in order and boss levels, rainbow specials in the others; the colour stays.</summary>
    public void RandomTileType(Tile tile)
    {
        TileType kind = GameManager.gameMode switch
        {
            GameMode.POPSICLE => TileType.bomb_rainbow,
            GameMode.CLEAR_JUICE => TileType.x_rainbow,
            _ => host.Random.Next(2) == 0 ? TileType.row_breaker : TileType.column_breaker,
        };
        tile.SetProperties(kind, tile.tileData.tileColor, tile.tileData.data);
    }

    /// <summary>
    /// Walks the board once and fires every special piece on it, 0.5 s apart; rainbows and magnets
    /// combine with a plain neighbour. A walk that fires nothing on a settled board opens the win
    /// popup, and so does the first walk past the bonus's time limit, firing nothing more.
    /// </summary>
    public IEnumerator AutoEatSpecial()
    {
        bool fired = false;
        List<Grid> cells = mapController.gridList;
        for (int i = 0; i < cells.Count && !IsBonusOver; i++)
        {
            Grid? cell = cells[i];
            if (cell is null || cell.gridData.gridType == GridType.NULL_GRID || cell.tile is not Tile piece)
            {
                continue;
            }
            TileType kind = piece.tileData.tileType;
            if (piece.isSpecialActivable && kind != TileType.rainbow)
            {
                yield return Wait.Seconds(AUTO_FIRE_WAIT);
                if (IsBonusOver)
                {
                    break;
                }
                Trace.Record("bonus special fired");
                mapController.ExecuteTile(piece, cell, false, true);
                fired = true;
            }
            if (kind is TileType.rainbow or TileType.magnet)
            {
                CombineWithNeighbour(cell, piece);
            }
        }
        if (IsBonusOver)
        {
            // Every end of turn of the clears still under way starts a walk: one of them ends the level.
            if (isBonusStopped)
            {
                yield break;
            }
            isBonusStopped = true;
            Trace.Record("bonus stopped at its time limit");
        }
        // Checked after the walk, not at the last cell: a board whose last cell is a hole must
        // still reach its win popup.
        if (isBonusStopped || (!fired && !dropFlag && !dropDiagonalFlag && mapController.processingGrids.Count == 0))
        {
            SetExecutionDelay(AUTO_FIRE_WAIT, 0.15f);
            mapController.HideHelp();
            Ads.RequestInterstitial();
            yield return Wait.Seconds(WIN_POPUP_WAIT);
            // A rainbow or magnet the walk combined with a neighbour clears over the next moments,
            // and those clears still score: the popup waits for the board to rest, so the score it
            // shows and stores is the level's last. Specials those clears made are walked first.
            for (float waited = 0f; (!IsSettled || IsGoalInFlight) && waited < WIN_REST_LIMIT; waited += GOAL_FLIGHT_RECHECK)
            {
                yield return Wait.Seconds(GOAL_FLIGHT_RECHECK);
            }
            if (!IsBonusOver && HasBonusSpecialLeft())
            {
                host.Clock.StartRoutine(AutoEatSpecial());
                yield break;
            }
            Popup.Win();
        }
    }

    /// <summary>The winning sequence started at least <see cref="BONUS_TIME_LIMIT"/> ago.</summary>
    private bool IsBonusOver => winStartedAt is double start && host.Clock.Time - start >= BONUS_TIME_LIMIT;

    /// <summary>The first winning evaluation starts the bonus's clock; the later ones leave it.</summary>
    private void StartBonusClock() => winStartedAt ??= host.Clock.Time;

    /// <summary>A special the walk would fire or combine is still on the board.</summary>
    private bool HasBonusSpecialLeft()
    {
        List<Grid> cells = mapController.gridList;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].gridData.gridType != GridType.NULL_GRID && cells[i].tile is Tile piece
                && (piece.isSpecialActivable || piece.tileData.tileType is TileType.rainbow or TileType.magnet))
            {
                return true;
            }
        }
        return false;
    }

    private void CombineWithNeighbour(Grid cell, Tile special)
    {
        List<Grid?> neighbours = cell.connectedList;
        for (int slot = 0; slot < neighbours.Count; slot++)
        {
            if (neighbours[slot] is Grid next && next != cell && next.tile is { tileData.tileType: TileType.match_object } partner
                && Array.IndexOf(AutoCombineNeighbours, (Direction)slot) >= 0)
            {
                CombineBooster.Active(mapController, special, partner);
                return;
            }
        }
        special.Damage(null);
    }

    /// <summary>Up to 200 uniform draws over the cell list; the first normal cell holding a plain piece.</summary>
    private Tile? DrawPlainPiece()
    {
        List<Grid> cells = mapController.gridList;
        for (int i = 0; i < BONUS_DRAWS && cells.Count > 0; i++)
        {
            Grid cell = cells[host.Random.Next(cells.Count)];
            if (cell.gridData.gridType == GridType.NORMAL_GRID && cell.tile is { tileData.tileType: TileType.match_object } piece)
            {
                return piece;
            }
        }
        return null;
    }

    private void LaunchBonusStar(Tile? target)
    {
        host.Sounds.Play(SOUND_STAR);
        if (target is null)
        {
            return;
        }
        Trace.Record("bonus star launched");
        Vector3 to = target.sceneObject.Position;
        Vector3 middle = new(
            starOrigin.X + (to.X - starOrigin.X) * 0.5f + (host.Random.NextFloat() - 0.5f) * 2f,
            starOrigin.Y + (to.Y - starOrigin.Y) * 0.5f + (host.Random.NextFloat() - 0.5f),
            0f);
        SceneObject? star = null;
        if (effectLayer is not null)
        {
            star = effectLayer.CreateChild("BonusStar");
            star.AddSprite(PopupGameSprites.BonusStar, SortingLayers.Effect, 10);
            star.Position = starOrigin;
            host.Tweens.MovePath(star, [middle, to], BONUS_STAR_FLIGHT, PathMode.CatmullRom);
        }
        host.Clock.After(BONUS_STAR_FLIGHT, () =>
        {
            star?.Destroy();
            // The piece may have gone meanwhile (a clear, a refill); then the star lands on nothing.
            if (target.grid is null || target.isOnClearingProcess || target.tileData.tileType != TileType.match_object)
            {
                return;
            }
            ShowBonusGlow(target);
            RandomTileType(target);
            Trace.Record("bonus piece transformed");
        });
    }

    private void ShowBonusGlow(Tile target)
    {
        SceneObject glow = target.sceneObject.CreateChild("BonusGlow");
        glow.AddSprite(PopupGameSprites.BonusGlow, SortingLayers.Effect, 5);
        host.Clock.After(BONUS_GLOW_TIME, glow.Destroy);
    }
}
