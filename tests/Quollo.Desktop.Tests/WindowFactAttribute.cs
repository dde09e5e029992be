namespace Quollo.Desktop.Tests;

/// <summary>
/// A test that opens a real window. It runs on a display when there is one, under a virtual
/// X server (xvfb-run) when there is not, and is skipped, saying why, when neither exists.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.HowToShowWindows() is null)
        {
            Skip = "no display (DISPLAY unset) and no xvfb-run on PATH; install xvfb and xauth to run window tests";
        }
    }
}
