using System.Reflection;
using System.Runtime.CompilerServices;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop;

/// <summary>
/// Compiles the drawing code and gives the sprite names their ids on a worker while the window
/// opens, so the first frame, which draws every sprite shape by shape, does not wait for the
/// compiler method by method nor parse names one by one.
/// </summary>
internal static class Warmup
{
    /// <summary>Nothing may use <paramref name="sprites"/> or <paramref name="renderer"/> until the task is done.</summary>
    public static Task PrepareDrawing(SpriteLibrary sprites, SceneRenderer renderer) => Task.Run(() =>
    {
        sprites.Preload();
        Compile(typeof(Warmup).Assembly, IsDrawing);
        // A small tree through the renderer compiles the collecting and the sorting, which is generic over the items.
        var root = new SceneObject("warm-up");
        for (int i = 0; i < 64; i++)
        {
            SceneObject cell = root.CreateChild("cell");
            cell.AddSprite(BoardSprites.CellBackground[i & 1], SortingLayers.Grid, 64 - i);
            cell.CreateChild("piece").AddSprite(BoardSprites.Honey, SortingLayers.Tile, i % 7);
        }
        root.CreateChild("text").AddText("0");
        renderer.Collect(root);
        renderer.Collect(new SceneObject("empty"));
    });

    private static void Compile(Assembly assembly, Func<Type, bool> wanted)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !wanted(type))
            {
                continue;
            }
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
                {
                    // Not compiled ahead; it is compiled when first called, as without the warm-up.
                }
            }
        }
    }

    private static bool IsDrawing(Type type)
    {
        Type outer = type;
        while (outer.DeclaringType is Type declaring)
        {
            outer = declaring;
        }
        string ns = outer.Namespace ?? "";
        return ns is "Quollo.Desktop.Art" or "Quollo.Desktop.Rendering" || (ns == "Quollo.Desktop" && outer.Name.EndsWith("Art", StringComparison.Ordinal));
    }
}
