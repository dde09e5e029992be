using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The popsicles hidden under the ice: made from the level's popsicle layer when the board is
/// built, found when the last ice over one goes, then flown to the popsicle goal.
/// </summary>
public sealed class PopsicleController
{
    public const string SquareSprite = "popsicle_1";
    public const string RectangleSprite = "popsicle_2";
    public const string IceCreamSound = "ice_cream";
    public const string HappyAnimation = Contance.AN_KEM;

    public const float SHRINK_TIME = 0.7f;
    public const float STARS_TIME = 3f;
    public const float FLIGHT_START = 0.2f;
    public const float FLIGHT_TIME = 0.5f;

    /// <summary>From the moment it is found to the goal step.</summary>
    public const float COLLECT_TIME = 0.8f;

    private const string LayerKey = "4";

    public IBoardState? mapController;

    /// <summary>The host of the popsicles' board.</summary>
    private GameHost Host => mapController?.Host ?? throw new InvalidOperationException("the popsicles are on no board, so they have no game to run in");

    /// <summary>The two pictures, by <see cref="PopsicleSpriteIndex"/>.</summary>
    public readonly string[] popsicleSprites = [SquareSprite, RectangleSprite];

    /// <summary>The popsicles not found yet; none until a level with popsicles is built.</summary>
    public List<Popsicle>? popsicleList;

    /// <summary>The popsicle goal panel that found popsicles fly to.</summary>
    public IPopsicleGoal? goal;

    /// <summary>The goal icon found popsicles fly to.</summary>
    public SceneObject? item => goal?.item;

    /// <summary>The goal character.</summary>
    public SceneObject? ObjectPopsicle => goal?.ObjectPopsicle;

    /// <summary>The size named by a size text such as "set_2x4": "set_" and what follows its first '_'.</summary>
    public static bool TryGetPopsicleType(string? data, out PopsicleType type) => Popsicle.TryGetPopsicleType(data, out type);

    /// <summary>Columns and rows of a size text "set_CxR"; 1 by 1 where the text does not say.</summary>
    public static void GetPopsicleSize(string? data, out int width, out int height) => Popsicle.GetPopsicleSize(data, out width, out height);

    /// <summary>Makes the level's popsicles, in layer order; run once the spawners are set.</summary>
    public void CreatePopsicles()
    {
        if (Contance.LIST_POPSICLE is not { Count: > 0 } entries)
        {
            return;
        }
        popsicleList = [];
        foreach (P_Popsicle entry in entries)
        {
            if (string.IsNullOrEmpty(entry.type_Popsicle) || string.IsNullOrEmpty(entry.data_Popsicle))
            {
                continue;
            }
            if (entry.type_Popsicle.Trim() == GameConstants.popsicle && CreateNewPopsicle(entry) is Popsicle popsicle)
            {
                popsicleList.Add(popsicle);
            }
        }
    }

    /// <summary>
    /// The popsicle of one entry, anchored on the bottom-left cell of its rectangle. The entry
    /// names the rectangle's top-left cell; it reaches its height down and its width right.
    /// None for a size the game has no picture for, or a rectangle not wholly on the board:
    /// such a popsicle could be neither drawn nor found, and is reported instead.
    /// </summary>
    public Popsicle? CreateNewPopsicle(P_Popsicle entry)
    {
        if (mapController is not IBoardState map)
        {
            return null;
        }
        if (!TryGetPopsicleType(entry.data_Popsicle, out PopsicleType type))
        {
            Report(entry, $"popsicle size \"{entry.data_Popsicle}\" is not one of {string.Join(", ", Popsicle.SizeNames)}; no popsicle is made there");
            return null;
        }
        GetPopsicleSize(entry.data_Popsicle, out int width, out int height);
        int bottom = entry.row_Popsicle + 1 - height;
        if (entry.col_Popsicle < 0 || bottom < 0 || entry.col_Popsicle + width > map.width || entry.row_Popsicle >= map.height)
        {
            Report(entry, $"popsicle \"{entry.data_Popsicle.Trim()}\" reaches outside the {map.width}x{map.height} board; no popsicle is made there");
            return null;
        }

        var popsicle = new Popsicle();
        int sprite = type <= PopsicleType.SET_4x4 ? (int)PopsicleSpriteIndex.SQUARE : (int)PopsicleSpriteIndex.RECTANGLE;
        popsicle.SetProperties(type, popsicleSprites[sprite]);
        if (map.GetGrid(bottom, entry.col_Popsicle) is Grid anchor)
        {
            anchor.SetPopsicle(popsicle);
            anchor.hasPopsicle = true;
        }
        for (int column = entry.col_Popsicle; column < entry.col_Popsicle + width; column++)
        {
            for (int row = bottom; row <= entry.row_Popsicle; row++)
            {
                if (map.GetGrid(row, column) is Grid cell)
                {
                    popsicle.gridList.Add(cell);
                }
            }
        }
        return popsicle;
    }

    /// <summary>
    /// Finds every popsicle whose cells have no ice left. Run after every ice hit anywhere:
    /// ice that went some other way is only noticed at the next hit. Only the layer's type is
    /// read; a free cell may hold any piece or other layer.
    /// </summary>
    public void HandlePopsicle()
    {
        if (popsicleList is not { Count: > 0 } list)
        {
            return;
        }
        int i = 0;
        while (i < list.Count)
        {
            Popsicle popsicle = list[i];
            if (!popsicle.collected && !HasIce(popsicle))
            {
                popsicle.collected = true;
            }
            if (!popsicle.collected)
            {
                i++;
                continue;
            }
            // The next popsicle moves into this slot and is examined in the same call.
            list.RemoveAt(i);
            Found(popsicle);
        }
    }

    /// <summary>
    /// A found popsicle's flight: it pops out and drops a little, then flies to the goal icon,
    /// where the goal counts it and it goes.
    /// </summary>
    public void MoveObjectCollected(SceneObject obj)
    {
        GameHost host = Host;
        TweenRunner tweens = host.Tweens;
        tweens.Scale(obj, 1.2f, 0.1f);
        tweens.Move(obj, obj.Position - new Vector3(0f, 0.5f, 0f), 0.25f);
        var type = (obj.Tag as Popsicle)?.popsicleType;
        host.Clock.After(FLIGHT_START, () =>
        {
            host.Sounds.Play(IceCreamSound);
            tweens.Scale(obj, 1f, 0.5f);
            tweens.Move(obj, FlightTarget(obj, type), FLIGHT_TIME);
        });
        host.Clock.After(COLLECT_TIME, () =>
        {
            goal?.AnimationStatePopsicle(HappyAnimation, false);
            ScaleItem();
            tweens.KillAll(obj);
            tweens.KillAll(obj.Children[0]);
            obj.Destroy();
        });
    }

    /// <summary>One popsicle arrived at the goal.</summary>
    public void ScaleItem() => goal?.ScaleItem();

    private static bool HasIce(Popsicle popsicle)
    {
        List<Grid> cells = popsicle.gridList;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].gridData.gridDynamicType == GridDynamicType.ICE_GRID)
            {
                return true;
            }
        }
        return false;
    }

    private void Found(Popsicle popsicle)
    {
        TweenRunner tweens = Host.Tweens;
        popsicle.render.SortingLayer = SortingLayers.Effect;
        PlayStars(popsicle);
        if (goal is not null)
        {
            goal.popsiclesInFlight++;
        }
        mapController?.gamePlayController?.RecordReport(goal is { IsShown: true } ? "popsicle" : "none", "popsicle");
        MoveObjectCollected(popsicle.sceneObject);
        Vector3 shrunk = popsicle.render.SpriteName == SquareSprite ? Vector3.One : new Vector3(1f, 0.5f, 1f);
        tweens.Scale(popsicle.renderObject, shrunk, SHRINK_TIME);
        tweens.Rotate(popsicle.renderObject, 0f, 0.1f);
        // Centred on the object, so the picture reaches the icon rather than passing beside it.
        tweens.MoveLocal(popsicle.renderObject, Vector3.Zero, SHRINK_TIME);
    }

    private void PlayStars(Popsicle popsicle)
    {
        if (popsicle.sceneObject.Parent is not SceneObject cell)
        {
            return;
        }
        SceneObject stars = cell.CreateChild("PopsicleStars");
        stars.LocalPosition = popsicle.renderObject.LocalPosition;
        stars.LocalScale = new Vector3(0.5f);
        stars.AddSprite(popsicle.stars, SortingLayers.Effect, 1);
        GameHost host = Host;
        Vector3 size = popsicle.renderObject.LocalScale;
        host.Tweens.Scale(stars, new Vector3(MathF.Max(size.X, size.Y) * 1.2f), 0.6f).SetEase(Ease.OutQuad);
        host.Tweens.Fade(stars, 0f, STARS_TIME).SetEase(Ease.InQuad);
        host.Clock.After(STARS_TIME, () =>
        {
            host.Tweens.KillAll(stars);
            stars.Destroy();
        });
    }

    /// <summary>The icon's place; the two wide sizes aim lower so they land on the icon, not above it.</summary>
    private Vector3 FlightTarget(SceneObject obj, PopsicleType? type)
    {
        if (item is not SceneObject icon)
        {
            // No popsicle goal in this level: the popsicle flies up off the board.
            return obj.Position + new Vector3(0f, 12f, 0f);
        }
        Vector3 target = icon.Position;
        return type switch
        {
            PopsicleType.SET_2x1 => target with { Y = target.Y - 0.5f, Z = 1f },
            PopsicleType.SET_4x2 => target with { Y = target.Y - 1f, Z = 1f },
            _ => target,
        };
    }

    private void Report(P_Popsicle entry, string detail)
    {
        string source = mapController?.jsonParser?.sourceName ?? "level";
        Host.Log.Log($"{source}: {LevelText.LayerPlace(LayerKey)}: key \"{entry.col_Popsicle}_{entry.row_Popsicle}\": {detail}");
    }
}
