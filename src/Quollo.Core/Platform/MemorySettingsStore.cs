namespace Quollo.Core.Platform;

/// <summary>A settings store that lives only as long as the process: for tests and headless runs.</summary>
public sealed class MemorySettingsStore : SettingsStore
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
