namespace Quollo.Core.Platform;

/// <summary>Authored text resources by name, e.g. "MapQuollo12" or "Villages/Level1/Village1".</summary>
public interface IResourceStore
{
    /// <summary>The text of the resource, or null when there is none of that name.</summary>
    /// <exception cref="ArgumentException">The name is not a plain resource name.</exception>
    string? LoadText(string name);
}
