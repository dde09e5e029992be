namespace Quollo.Core.Platform;

/// <summary>
/// Opens scenes by name from registered builders. Loading closes the open scene first: its
/// closing handlers run, everything it owns on the clock stops and its objects are dropped; then
/// the new scene is built. Loading the open scene's name again rebuilds it from scratch. A load
/// asked for while a scene is being built or closed happens right after that finishes.
/// </summary>
public sealed class SceneManager
{
    private readonly GameClock clock;
    private readonly DebugLog log;
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private string? pending;
    private bool loading;

    public SceneManager(GameClock clock, DebugLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The open scene's name; empty before the first load.</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>Raised with the previous scene's name (empty at the first load) and the new one's, once it is built.</summary>
    public event Action<string, string>? SceneChanged;

    /// <summary>The builder fills a fresh scene's root; it runs with the new scene as the clock's owner.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }
        if (loading)
        {
            pending = name;
            return;
        }
        loading = true;
        try
        {
            string? next = name;
            while (next is not null)
            {
                pending = null;
                Open(next);
                next = pending;
            }
        }
        finally
        {
            loading = false;
            pending = null;
        }
    }

    private void Open(string name)
    {
        string previous = ActiveSceneName;
        if (ActiveScene is Scene old)
        {
            old.RaiseClosing();
            clock.CancelOwnedBy(old);
            old.IsOpen = false;
            old.Root.Active = false;
        }
        var scene = new Scene(name);
        ActiveScene = scene;
        clock.CurrentOwner = scene;
        log.Log("Load scene " + name);
        builders[name](scene);
        SceneChanged?.Invoke(previous, name);
    }
}
