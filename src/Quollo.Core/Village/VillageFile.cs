using System.Text.Json;

namespace Quollo.Core.Village;

/// <summary>
/// A village as authored: "villageName" and "villageItems", each item with "id" (its position in
/// the list), "itemName", "price" and "UpdgradeLevel", a list of steps with "priceToUpgrade"
/// (100 when left out) and "sprite". Used for the player's items and for the rival's village.
/// </summary>
public sealed class VillageFile
{
    /// <summary>The player's items: content/village/items.json.</summary>
    public const string ItemsResource = "village/items";

    /// <summary>The rival's village, read when it opens.</summary>
    public const string RivalResource = "Villages/Level1/Village1";

    private VillageFile(string villageName, IReadOnlyList<VillageItems> items)
    {
        this.villageName = villageName;
        villageItems = items;
    }

    public string villageName { get; }

    public IReadOnlyList<VillageItems> villageItems { get; }

    /// <summary>Reads and checks a village file; every problem names the file and the place.</summary>
    /// <exception cref="VillageFileException">The text is not a village as described above.</exception>
    public static VillageFile Read(string text, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new VillageFileException(source, "line " + ((e.LineNumber ?? 0) + 1), "not valid JSON (" + e.Message + ")", e);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new VillageFileException(source, "", "is not an object");
            }
            string name = OptionalText(root, "villageName", source, "villageName");
            if (!root.TryGetProperty("villageItems", out JsonElement list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                throw new VillageFileException(source, "villageItems", "missing, or not a list of at least one item");
            }
            var items = new List<VillageItems>();
            foreach (JsonElement item in list.EnumerateArray())
            {
                items.Add(ReadItem(item, items.Count, source));
            }
            return new VillageFile(name, items);
        }
    }

    private static VillageItems ReadItem(JsonElement item, int index, string source)
    {
        string place = $"villageItems[{index}]";
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new VillageFileException(source, place, "is not an object");
        }
        // The id is the item's index in every list, including the save file's.
        int id = WholeNumber(item, "id", source, place, null);
        if (id != index)
        {
            throw new VillageFileException(source, place + ".id", $"is {id}, but the item is number {index} in the list");
        }
        string itemName = OptionalText(item, "itemName", source, place + ".itemName");
        int price = WholeNumber(item, "price", source, place, 0);
        if (!item.TryGetProperty("UpdgradeLevel", out JsonElement steps) || steps.ValueKind != JsonValueKind.Array || steps.GetArrayLength() == 0)
        {
            throw new VillageFileException(source, place + ".UpdgradeLevel", "missing, or not a list of at least one step");
        }
        var upgrades = new List<Upgrade>();
        foreach (JsonElement step in steps.EnumerateArray())
        {
            string stepPlace = $"{place}.UpdgradeLevel[{upgrades.Count}]";
            if (step.ValueKind != JsonValueKind.Object)
            {
                throw new VillageFileException(source, stepPlace, "is not an object");
            }
            int cost = WholeNumber(step, "priceToUpgrade", source, stepPlace, Upgrade.DEFAULT_PRICE);
            if (!step.TryGetProperty("sprite", out JsonElement sprite) || sprite.ValueKind != JsonValueKind.String || sprite.GetString()!.Trim().Length == 0)
            {
                throw new VillageFileException(source, stepPlace + ".sprite", "missing, or not a picture name");
            }
            upgrades.Add(new Upgrade(cost, sprite.GetString()!.Trim()));
        }
        return new VillageItems(id, itemName, price, upgrades);
    }

    /// <summary>A whole number of 0 or more; a missing member reads as the fallback, or is an error without one.</summary>
    private static int WholeNumber(JsonElement obj, string member, string source, string place, int? fallback)
    {
        if (!obj.TryGetProperty(member, out JsonElement value))
        {
            return fallback ?? throw new VillageFileException(source, place + "." + member, "missing");
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || n < 0)
        {
            throw new VillageFileException(source, place + "." + member, "is not a whole number of 0 or more");
        }
        return n;
    }

    private static string OptionalText(JsonElement obj, string member, string source, string place)
    {
        if (!obj.TryGetProperty(member, out JsonElement value))
        {
            return "";
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new VillageFileException(source, place, "is not a text");
        }
        return value.GetString()!;
    }
}
