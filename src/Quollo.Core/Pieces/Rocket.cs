using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The rocket a 2×2 square launches: it flies from the matched piece to a plain piece of the
/// same colour elsewhere and turns it into a breaker. The turn stands still while it flies.
/// </summary>
public static class Rocket
{
    /// <summary>Flight time per board unit of straight-line distance.</summary>
    public const float SECONDS_PER_UNIT = 0.4f;

    /// <summary>What <see cref="TransformProcess"/> answers; nothing waits on it.</summary>
    public const float TRANSFORM_TIME = 0.95f;

    public const string RocketSpritePrefix = "rocket_";
    public const string SmokeSprite = "rocket_smoke";

    private const float GrowScale = 0.8f;
    private const float GrowTime = 0.1f;
    private const float ShrinkLead = 0.15f;
    private const float ShrinkTime = 0.2f;
    private const float RemoveAfterShrink = 1f;
    private const float SmokeScale = 0.55f;
    private const float SmokeTime = 0.35f;
    private const float TransformLag = 0.1f;
    private const float SpinTime = 0.2f;

    /// <summary>
    /// Launches the rocket from <paramref name="source"/> to <paramref name="dest"/>, which becomes
    /// <paramref name="tileType"/> in the source's colour; the target cannot be hit meanwhile.
    /// </summary>
    public static float TransformProcess(Tile? source, Tile? dest, TileType tileType)
    {
        if (source is null || dest is null)
        {
            return TRANSFORM_TIME;
        }
        GameHost host = dest.Host;
        ILevelNotify? game = dest.PlayController() ?? source.PlayController();
        game?.AddInterceptor();
        dest.isTransforming = true;
        dest.isRocket = true;

        // The source is clearing and will be recycled: what the flight needs is taken now.
        TileColor colour = source.tileData.tileColor;
        Vector3 from = source.sceneObject.Position;
        Vector3 to = dest.sceneObject.Position;
        float flight = SECONDS_PER_UNIT * BoardDistance(source, dest, from, to);

        SceneObject rocket = CreateEffect(source, "Rocket", Tile.IsPieceColor(colour) ? RocketSpritePrefix + TileNames.Name(colour) : "", from);
        rocket.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
        TweenRunner tweens = host.Tweens;
        tweens.Scale(rocket, GrowScale, GrowTime);
        host.Sounds.Play(PieceSounds.Rocket);
        tweens.Move(rocket, to, flight);
        host.Clock.After(flight - ShrinkLead, () =>
        {
            tweens.Scale(rocket, 0f, ShrinkTime).OnComplete(() => ShowSmoke(rocket, tweens));
            host.Clock.After(RemoveAfterShrink, rocket.Destroy);
        });
        host.Clock.After(flight + TransformLag, () => Land(game, dest, tileType, colour));
        return TRANSFORM_TIME;
    }

    /// <summary>Cells are one board unit apart; pieces off the board are measured where they stand.</summary>
    private static float BoardDistance(Tile source, Tile dest, Vector3 from, Vector3 to)
    {
        if (source.grid is Grid a && dest.grid is Grid b)
        {
            float dc = a.gridPosition.Column - b.gridPosition.Column;
            float dr = a.gridPosition.Row - b.gridPosition.Row;
            return MathF.Sqrt(dc * dc + dr * dr);
        }
        return Vector3.Distance(from, to);
    }

    private static void Land(ILevelNotify? game, Tile dest, TileType tileType, TileColor colour)
    {
        dest.TransformInto(new TileData(tileType, TileModifierType.none, colour, 0));
        dest.Host.Tweens.Rotate(dest.sceneObject, 360f, SpinTime).OnComplete(() =>
        {
            dest.sceneObject.LocalRotation = 0f;
            dest.isTransforming = false;
        });
        game?.ReleaseInterceptor();
    }

    private static void ShowSmoke(SceneObject rocket, TweenRunner tweens)
    {
        if (rocket.Parent is not SceneObject parent)
        {
            return;
        }
        SceneObject smoke = parent.CreateChild("RocketSmoke");
        smoke.AddSprite(SmokeSprite, SortingLayers.Effect, 0);
        smoke.LocalPosition = rocket.LocalPosition;
        smoke.LocalScale = Vector3.Zero;
        tweens.Scale(smoke, SmokeScale, SmokeTime).OnComplete(smoke.Destroy);
    }

    /// <summary>Effects fly over the board, in the board's own space.</summary>
    private static SceneObject CreateEffect(Tile source, string name, string sprite, Vector3 worldPosition)
    {
        SceneObject? board = source.grid?.sceneObject.Parent;
        var effect = new SceneObject(name);
        effect.SetParent(board);
        effect.AddSprite(sprite, SortingLayers.Effect, 0).Visible = sprite.Length > 0;
        effect.Position = worldPosition;
        effect.LocalScale = Vector3.Zero;
        return effect;
    }
}
