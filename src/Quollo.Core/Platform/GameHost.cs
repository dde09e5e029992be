namespace Quollo.Core.Platform;

/// <summary>
/// The platform services one running game uses. The game is single-threaded and its level
/// holder is static, so one host is current at a time; tests install a fresh one each.
/// </summary>
public sealed class GameHost
{
    private static GameHost? current;

    public GameHost(IRandomSource random, IResourceStore resources, DebugLog? log = null)
    {
        Random = random;
        Resources = resources;
        Log = log ?? new DebugLog();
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
}
