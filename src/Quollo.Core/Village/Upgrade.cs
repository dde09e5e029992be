namespace Quollo.Core.Village;

/// <summary>One upgrade step of a village item: its price and the item's picture once the step is bought.</summary>
public sealed class Upgrade
{
    public const int DEFAULT_PRICE = 100;

    public Upgrade(int priceToUpgrade, string sprite)
    {
        this.priceToUpgrade = priceToUpgrade;
        this.sprite = sprite;
    }

    public int priceToUpgrade { get; }

    /// <summary>The picture's name; the front end draws "village_item_" + this name.</summary>
    public string sprite { get; }
}
