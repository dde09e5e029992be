/*
 * Names the scenes as constants and lists them in declaration order.
 */
namespace Quollo.Core.Platform;

/// <summary>The scenes the program moves between.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Home = "Home";
    public const string MapLevel = "MapLevel";
    public const string GamePlay = "GamePlay";
    public const string ObjectEditor = "ObjectEditor";
    public const string Village = "Village";

    /// <summary>
    /// A constant added above is missing here until it is also listed.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [Loading, Home, MapLevel, GamePlay, ObjectEditor, Village];
}
