using System.Reflection;
using System.Runtime.CompilerServices;
using Quollo.Desktop.Art;

namespace Quollo.Desktop;

/// <summary>
/// Compiles the drawing code and gives the sprite names their ids on a worker while the window
/// opens, so the first frame, which draws every sprite shape by shape, does not wait for the
/// compiler method by method nor parse names one by one.
/// </summary>
internal static class Warmup
{
    /// <summary>Nothing may use <paramref name="sprites"/> until the task is done.</summary>
    public static Task PrepareDrawing(SpriteLibrary sprites) => Task.Run(() =>
    {
        sprites.Preload();
        foreach (Type type in typeof(Warmup).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !IsDrawing(type))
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
    });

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
