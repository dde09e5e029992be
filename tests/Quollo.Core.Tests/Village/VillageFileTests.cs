/*
 * Reads village content through VillageFile.Read, first the shipped files and then small broken
 * texts. The second argument is only the name used in messages, so the broken texts need no file
 * on disk.
 */
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The village's content files: the shipped ones read, and a bad one is refused naming the file and the place.</summary>
public sealed class VillageFileTests
{
    [Fact]
    public void TheShippedItemsAndRivalVillageRead()
    {
        var store = new ContentResourceStore(ContentResourceStore.DefaultRoot());
        VillageFile items = VillageFile.Read(store.LoadText(VillageFile.ItemsResource)!, "items.json");
        VillageFile rival = VillageFile.Read(store.LoadText(VillageFile.RivalResource)!, "Village1.json");
        // An item's id must equal its position in the list, because code elsewhere uses one for
        // the other when it looks up items and records.
        Assert.Equal(Enumerable.Range(0, items.villageItems.Count), items.villageItems.Select(i => i.id));
        Assert.True(rival.villageItems.Count >= 2);
        // A step without its price costs 100.
        Assert.Equal(100, items.villageItems[2].UpdgradeLevel[0].priceToUpgrade);
    }

    /// <summary>
    /// An empty list counts as missing, and indices in the message start at 0, so the second step
    /// is UpdgradeLevel[1]. A price may be left out but not be negative. Only the start of the
    /// message is compared, which leaves room for further detail after it.
    /// </summary>
    [Theory]
    [InlineData("[]", "items.json: is not an object")]
    [InlineData("{\"villageItems\": []}", "items.json: villageItems: missing")]
    [InlineData("{\"villageItems\": [{\"id\": 1, \"UpdgradeLevel\": [{\"sprite\": \"a\"}]}]}", "items.json: villageItems[0].id: is 1, but the item is number 0")]
    [InlineData("{\"villageItems\": [{\"id\": 0, \"UpdgradeLevel\": []}]}", "items.json: villageItems[0].UpdgradeLevel: missing")]
    [InlineData("{\"villageItems\": [{\"id\": 0, \"UpdgradeLevel\": [{\"sprite\": \"a\", \"priceToUpgrade\": -5}]}]}", "items.json: villageItems[0].UpdgradeLevel[0].priceToUpgrade: is not a whole number")]
    [InlineData("{\"villageItems\": [{\"id\": 0, \"UpdgradeLevel\": [{\"sprite\": \"a\"}, {\"priceToUpgrade\": 5}]}]}", "items.json: villageItems[0].UpdgradeLevel[1].sprite: missing")]
    [InlineData("{\"villageItems\": [{\"id\": 0,", "items.json: line 1: not valid JSON")]
    public void ABadFileIsRefusedNamingTheFileAndThePlace(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<VillageFileException>(() => VillageFile.Read(text, "items.json")).Message, StringComparison.Ordinal);
}
