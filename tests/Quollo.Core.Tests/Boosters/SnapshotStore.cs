using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Boosters;

/// <summary>A store in memory that keeps what every save made durable, to see what a crash between two saves would keep.</summary>
internal sealed class SnapshotStore : SettingsStore
{
    public List<Dictionary<string, int>> Saves { get; } = [];

    public override void Save() => Saves.Add(Values.Where(v => !v.Value.IsText).ToDictionary(v => v.Key, v => v.Value.Int));
}
