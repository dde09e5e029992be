using System.Text.Json.Nodes;
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Cli;

/// <summary>The village scene for one command: the settings and the save in --data-dir (in memory without it).</summary>
public static class VillageHost
{
    /// <summary>Opens the village as the Home button does; --password is used for this run only.</summary>
    public static VillageManger Open(ProgressHost game, CommandLine line, int? rivalCoins = null)
    {
        string? password = line.Value("--password");
        if (password is { Length: 0 })
        {
            throw new UsageException("--password must not be empty");
        }
        VillageManger.Register(game.Host, () => new VillageOptions { Password = password, RivalCoins = rivalCoins });
        game.Host.Scenes.Load(SceneNames.Village);
        return VillageManger.Current!;
    }

    /// <summary>The shipped items, to check item numbers before anything opens.</summary>
    public static int ItemCount(GameHost host)
    {
        string? text = host.Resources.LoadText(VillageFile.ItemsResource) ?? throw new UsageException("the content folder has no village/items.json");
        return VillageFile.Read(text, VillageFile.ItemsResource + ".json").villageItems.Count;
    }

    public static JsonObject Item(VillageItems item) => new()
    {
        ["id"] = item.id,
        ["name"] = item.itemName,
        ["level"] = item.currentlevel,
        ["steps"] = item.StepCount,
        ["isUpdated"] = item.isUpdated,
        ["nextPrice"] = item.NextPrice,
    };
}
