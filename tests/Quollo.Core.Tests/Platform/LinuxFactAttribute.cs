namespace Quollo.Core.Tests.Platform;

/// <summary>A test that rests on Linux's own file-system limits; elsewhere it is skipped, saying why.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "rests on the 4096-byte path limit of Linux";
        }
    }
}
