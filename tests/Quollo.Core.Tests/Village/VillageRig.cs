using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Board;
using Quollo.Core.Progress;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>A headless game with home and the village registered, its settings and save in memory or in a folder.</summary>
internal sealed class VillageRig
{
    public VillageRig(int seed = 1, string? dataDir = null, IRandomSource? random = null, string? contentRoot = null, string? password = null, int? rivalCoins = null)
    {
        var log = new DebugLog();
        ISettingsStore settings = dataDir is null ? new MemorySettingsStore() : new FileSettingsStore(dataDir, log);
        Host = new GameHost(
            random ?? new SeededRandom(seed),
            new ContentResourceStore(contentRoot ?? ContentResourceStore.DefaultRoot()),
            new ManualTimeSource(),
            settings,
            log);
        GameHost.Current = Host;
        GameStatics.ResetForNewRun();
        Save = dataDir is null ? new VillageSaveFile(null, log) : new VillageSaveFile(dataDir, log);
        HomeController.Register(Host);
        VillageManger.Register(Host, () => new VillageOptions { SaveFile = Save, SecureRandom = Secure, Password = password, RivalCoins = rivalCoins });
    }

    public GameHost Host { get; }

    public VillageSaveFile Save { get; }

    public CountingSecureRandom Secure { get; } = new();

    public ISettingsStore Settings => Host.Settings;

    public int Coins => Settings.GetInt(SettingsKeys.Coins);

    public VillageManger Open()
    {
        Host.Scenes.Load(SceneNames.Village);
        return VillageManger.Current!;
    }

    public void Run(float seconds) => Host.Clock.RunFor(seconds);

    /// <summary>The saved list as the next visit would read it.</summary>
    public List<PlayerData> Saved() => SaveCustomFormat.Decode(
        Save.MemoryText ?? File.ReadAllText(Save.FilePath!), Settings.GetString(SettingsKeys.VillageSavePassword));
}

/// <summary>Bytes 0, 1, 2, ... in order: a secure source whose output a test can predict.</summary>
internal sealed class CountingSecureRandom : ISecureRandom
{
    private byte next;

    public void Fill(Span<byte> bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = next++;
        }
    }
}

/// <summary>Draws that a test lays out: Next answers from its queue (then 0), NextFloat from its own (then 0).</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public Queue<int> Ints { get; } = new();

    public Queue<float> Floats { get; } = new();

    public int Next(int n) => Ints.TryDequeue(out int v) ? Math.Clamp(v, 0, Math.Max(0, n - 1)) : 0;

    public float NextFloat() => Floats.TryDequeue(out float v) ? v : 0f;
}
