namespace Quollo.Core.Village;

/// <summary>
/// One village item as authored: its index, name and upgrade steps, with how many steps the
/// player has bought (0: not built yet).
/// </summary>
public sealed class VillageItems
{
    public VillageItems(int id, string itemName, int price, IReadOnlyList<Upgrade> steps)
    {
        this.id = id;
        this.itemName = itemName;
        this.price = price;
        UpdgradeLevel = steps;
    }

    /// <summary>The item's index, in the item list and in the save list alike.</summary>
    public int id { get; }

    public string itemName { get; }

    /// <summary>Carried with the item; the upgrades read the steps' prices.</summary>
    public int price { get; }

    public IReadOnlyList<Upgrade> UpdgradeLevel { get; }

    /// <summary>Steps bought so far, 0 to the number of steps.</summary>
    public int currentlevel { get; set; }

    /// <summary>True once every step is bought.</summary>
    public bool isUpdated { get; set; }

    public int StepCount => UpdgradeLevel.Count;

    /// <summary>The price of the next step, or null when every step is bought.</summary>
    public int? NextPrice => currentlevel < StepCount ? UpdgradeLevel[currentlevel].priceToUpgrade : null;

    /// <summary>A fresh copy with nothing bought, so two screens never share the bought levels.</summary>
    public VillageItems Fresh() => new(id, itemName, price, UpdgradeLevel);
}
