namespace Quollo.Core.Tests.Platform;

/// <summary>
/// A test that needs file permissions to hold: an administrator (root) writes into read-only
/// folders anyway, so there it is skipped, saying why.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "runs with administrator rights, where a read-only folder does not stop writes";
        }
        else if (OperatingSystem.IsWindows())
        {
            Skip = "read-only folders are made with Unix file modes";
        }
    }
}
