using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quollo.Desktop;

/// <summary>
/// Compiles the drawing code on a worker while the window opens, so the first frame, which
/// draws every sprite shape by shape, does not wait for the compiler method by method.
/// </summary>
internal static class Warmup
{
    public static Task CompileDrawing() => Task.Run(() =>
    {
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
