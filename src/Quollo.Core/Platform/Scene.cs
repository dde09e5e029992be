namespace Quollo.Core.Platform;

/// <summary>
/// One open scene: a root for its objects, and the owner of every timer, routine, updater and
/// tween started while it is open, all of which stop when it closes.
/// </summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
        Root = new SceneObject(name);
    }

    public string Name { get; }

    public SceneObject Root { get; }

    public bool IsOpen { get; internal set; } = true;

    /// <summary>Raised as the scene closes, before its timers and tweens are stopped.</summary>
    public event Action<Scene>? Closing;

    internal void RaiseClosing() => Closing?.Invoke(this);

    public override string ToString() => "scene " + Name;
}
