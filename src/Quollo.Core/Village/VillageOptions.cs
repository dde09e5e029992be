using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>How one opening of the village is set up; the defaults are the game's.</summary>
public sealed class VillageOptions
{
    /// <summary>A password for this run only, in place of the stored one.</summary>
    public string? Password { get; init; }

    /// <summary>Null: the save beside the settings store's file (in memory for a store in memory).</summary>
    public VillageSaveFile? SaveFile { get; init; }

    public ISecureRandom SecureRandom { get; init; } = new SystemSecureRandom();

    /// <summary>Null: the items of content/village/items.json.</summary>
    public IReadOnlyList<VillageItems>? Items { get; init; }

    public int Spins { get; init; } = FortuneWheelManager.SPINS_PER_VISIT;

    /// <summary>The rival's coins; null draws them.</summary>
    public int? RivalCoins { get; init; }

    /// <summary>The same options with the given save.</summary>
    public VillageOptions With(VillageSaveFile save) => new()
    {
        Password = Password,
        SaveFile = save,
        SecureRandom = SecureRandom,
        Items = Items,
        Spins = Spins,
        RivalCoins = RivalCoins,
    };
}
