namespace Quollo.Core.Platform;

/// <summary>
/// The platform services one running game uses. The game is single-threaded and its level
/// holder is static, so one host is current at a time; tests install a fresh one each.
/// </summary>
public sealed class GameHost
{
    private static GameHost? current;

    /// <summary>A host with settings kept in memory and the machine's date and time.</summary>
    public GameHost(IRandomSource random, IResourceStore resources, DebugLog? log = null)
        : this(random, resources, new SystemTimeSource(), null, log)
    {
    }

    /// <summary>A host with every service given; a null settings store means one kept in memory.</summary>
    public GameHost(IRandomSource random, IResourceStore resources, ITimeSource time, ISettingsStore? settings, DebugLog? log = null)
    {
        Random = random;
        Resources = resources;
        Log = log ?? new DebugLog();
        Time = time;
        Settings = settings ?? new MemorySettingsStore();
        Clock = new GameClock();
        Scenes = new SceneManager(Clock, Log);
        HitTest = new HitTester(Scenes);
    }

    /// <summary>The host of the running game; a headless one with no content until one is installed.</summary>
    public static GameHost Current
    {
        get => current ??= new GameHost(new SeededRandom(), new ContentResourceStore(ContentResourceStore.DefaultRoot()));
        set => current = value;
    }

    public IRandomSource Random { get; }

    public IResourceStore Resources { get; }

    public DebugLog Log { get; }

    /// <summary>Date and time of day (not game time: that is <see cref="Clock"/>).</summary>
    public ITimeSource Time { get; }

    public ISettingsStore Settings { get; }

    /// <summary>Game time, delayed calls, routines and frame updaters.</summary>
    public GameClock Clock { get; }

    public TweenRunner Tweens => Clock.Tweens;

    public SceneManager Scenes { get; }

    public SoundBoard Sounds { get; } = new();

    public HitTester HitTest { get; }

    /// <summary>
    /// A host for tests and the command line: seeded draws (null: unseeded), settings in memory,
    /// a date and time that moves only when told to (<see cref="ManualTimeSource"/>), and content
    /// from the given folder or the one beside the executable.
    /// </summary>
    public static GameHost CreateHeadless(int? seed = 0, string? contentRoot = null, DateTime? now = null, DebugLog? log = null) =>
        new(
            new SeededRandom(seed),
            new ContentResourceStore(contentRoot ?? ContentResourceStore.DefaultRoot()),
            new ManualTimeSource(now ?? ManualTimeSource.DefaultStart),
            new MemorySettingsStore(),
            log);

    /// <summary>
    /// A host for a player's installation: settings on disk in the data folder (null: the default
    /// one) and draws from the seed (null: unseeded). A data folder that cannot be written never
    /// stops the game: its saves fail quietly and <see cref="ISettingsStore.SaveFailed"/> says so.
    /// </summary>
    public static GameHost CreateForPlayer(string? dataDir = null, string? contentRoot = null, DebugLog? log = null, int? seed = null)
    {
        log ??= new DebugLog();
        return new GameHost(
            new SeededRandom(seed),
            new ContentResourceStore(contentRoot ?? ContentResourceStore.DefaultRoot()),
            new SystemTimeSource(),
            new FileSettingsStore(dataDir ?? FileSettingsStore.DefaultFolder(), log),
            log);
    }

    /// <summary>
    /// A host sharing this one's content, date and time, settings and log, with its own draws
    /// from the seed: a seeded run that leaves this host as it is.
    /// </summary>
    public GameHost WithSeed(int seed) => new(new SeededRandom(seed), Resources, Time, Settings, Log);

    /// <summary>Installs a fresh headless host as <see cref="Current"/> and returns it.</summary>
    public static GameHost InstallHeadless(int? seed = 0, string? contentRoot = null) => Current = CreateHeadless(seed, contentRoot);
}
