using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// A window test class: the test's log and a scratch folder of its own for the runs' data,
/// scripts and screenshots, made for each test and removed after it.
/// </summary>
public abstract class ScratchFolderTests : IDisposable
{
    protected readonly ITestOutputHelper output;
    protected readonly string scratch;

    protected ScratchFolderTests(ITestOutputHelper output, string name)
    {
        this.output = output;
        scratch = Path.Combine(Path.GetTempPath(), "quollo-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
    }

    public void Dispose()
    {
        Directory.Delete(scratch, recursive: true);
        GC.SuppressFinalize(this);
    }
}
