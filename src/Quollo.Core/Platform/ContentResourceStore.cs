namespace Quollo.Core.Platform;

/// <summary>
/// Reads resources from the content folder: "MapQuollo12" is levels/MapQuollo12.json, any
/// other name is that relative path with ".json" or ".txt" added.
/// </summary>
public sealed class ContentResourceStore : IResourceStore
{
    private const string LevelPrefix = "MapQuollo";
    private readonly string root;

    public ContentResourceStore(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public string Root => root;

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    public string? LoadText(string name)
    {
        Validate(name);
        foreach (string candidate in Candidates(name))
        {
            string full = Path.GetFullPath(Path.Combine(root, candidate));
            if (File.Exists(full))
            {
                return File.ReadAllText(full);
            }
        }
        return null;
    }

    /// <summary>Refuses anything but letters, digits, '_' and '/' so a name can never leave the content folder.</summary>
    public static void Validate(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("resource name is empty", nameof(name));
        }
        if (name.Contains("..", StringComparison.Ordinal) || name[0] == '/' || Path.IsPathRooted(name))
        {
            throw new ArgumentException($"resource name \"{name}\" must be a relative name inside the content folder", nameof(name));
        }
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '/'))
            {
                throw new ArgumentException($"resource name \"{name}\" may only hold letters, digits, '_' and '/'", nameof(name));
            }
        }
    }

    private static IEnumerable<string> Candidates(string name)
    {
        if (name.StartsWith(LevelPrefix, StringComparison.Ordinal) && !name.Contains('/', StringComparison.Ordinal))
        {
            yield return Path.Combine("levels", name + ".json");
        }
        yield return name + ".json";
        yield return name + ".txt";
    }
}
