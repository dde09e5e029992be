using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// How each conveyor sprite is turned, as Euler angles (x, y, z) in degrees. A scene object only
/// turns about the view axis, so a half turn about x is drawn as a mirror: the sprite object's y
/// scale becomes -1 and its rotation -z (a mirror reverses the sense of the turn that follows it).
/// </summary>
public static class ConveyorRotation
{
    public static readonly Vector3 TOP_LEFT_CORNER_DOWN_ROTATION = new(0f, 0f, 0f);
    public static readonly Vector3 TOP_LEFT_CORNER_RIGHT_ROTATION = new(180f, 0f, 90f);
    public static readonly Vector3 TOP_RIGHT_CORNER_LEFT_ROTATION = new(0f, 0f, 270f);
    public static readonly Vector3 TOP_RIGHT_CORNER_DOWN_ROTATION = new(180f, 0f, 180f);
    public static readonly Vector3 BOTTOM_RIGHT_CORNER_UP_ROTATION = new(0f, 0f, 180f);
    public static readonly Vector3 BOTTOM_RIGHT_CORNER_LEFT_ROTATION = new(180f, 0f, 270f);
    public static readonly Vector3 BOTTOM_LEFT_CORNER_RIGHT_ROTATION = new(0f, 0f, 90f);
    public static readonly Vector3 BOTTOM_LEFT_CORNER_UP_ROTATION = new(180f, 0f, 0f);
    public static readonly Vector3 LEFT_ROTATION = new(0f, 0f, 180f);
    public static readonly Vector3 RIGHT_ROTATION = new(0f, 0f, 0f);
    public static readonly Vector3 UP_ROTATION = new(0f, 0f, 90f);
    public static readonly Vector3 DOWN_ROTATION = new(0f, 0f, 270f);

    /// <summary>The angles for a shape and direction; none for <see cref="ConveyorType.NONE"/>.</summary>
    public static Vector3? For(ConveyorType type, ConveyorDirection direction) => type switch
    {
        ConveyorType.TOP_LEFT_CORNER => direction == ConveyorDirection.RIGHT ? TOP_LEFT_CORNER_RIGHT_ROTATION : TOP_LEFT_CORNER_DOWN_ROTATION,
        ConveyorType.TOP_RIGHT_CORNER => direction == ConveyorDirection.DOWN ? TOP_RIGHT_CORNER_DOWN_ROTATION : TOP_RIGHT_CORNER_LEFT_ROTATION,
        ConveyorType.BOTTOM_RIGHT_CORNER => direction == ConveyorDirection.LEFT ? BOTTOM_RIGHT_CORNER_LEFT_ROTATION : BOTTOM_RIGHT_CORNER_UP_ROTATION,
        ConveyorType.BOTTOM_LEFT_CORNER => direction == ConveyorDirection.UP ? BOTTOM_LEFT_CORNER_UP_ROTATION : BOTTOM_LEFT_CORNER_RIGHT_ROTATION,
        ConveyorType.LINE => direction switch
        {
            ConveyorDirection.LEFT => LEFT_ROTATION,
            ConveyorDirection.UP => UP_ROTATION,
            ConveyorDirection.DOWN => DOWN_ROTATION,
            _ => RIGHT_ROTATION,
        },
        _ => null,
    };

    /// <summary>
    /// Turns the object as the angles say. Half turns about x or y become a mirror on y or x;
    /// both together are a half turn about the view axis. Other x and y angles do not occur.
    /// </summary>
    public static void Apply(SceneObject target, Vector3 euler)
    {
        bool flipY = IsHalfTurn(euler.X);
        bool flipX = IsHalfTurn(euler.Y);
        float z = euler.Z;
        if (flipX && flipY)
        {
            z += 180f;
            flipX = flipY = false;
        }
        else if (flipX || flipY)
        {
            z = -z;
        }
        target.LocalRotation = Normalize(z);
        Vector3 scale = target.LocalScale;
        target.LocalScale = new Vector3(flipX ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), flipY ? -MathF.Abs(scale.Y) : MathF.Abs(scale.Y), scale.Z);
    }

    private static bool IsHalfTurn(float degrees) => MathF.Abs(Normalize(degrees) - 180f) < 0.5f;

    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
