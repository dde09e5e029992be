using Quollo.Core.Platform;

namespace Quollo.Core.Progress;

/// <summary>
/// A screen that sets the coin balance on its first visit: it replaces whatever balance there
/// is (it does not add to it) and leaves its mark, so later visits change nothing.
/// </summary>
public sealed class FirstRunBalance
{
    /// <summary>The social-login panel's rule: a first balance of 0.</summary>
    public static readonly FirstRunBalance SocialLogin = new(SettingsKeys.FirstCoins, 0, byPresence: false);

    /// <summary>The character-selection screen's rule: a first balance of 100.</summary>
    public static readonly FirstRunBalance CharacterSelection = new(SettingsKeys.FirstTime, 100, byPresence: false);

    /// <summary>The village's rule: a first balance of 10000, its mark tested by presence only.</summary>
    public static readonly FirstRunBalance Village = new(SettingsKeys.First, 10000, byPresence: true);

    private readonly SettingsKey mark;
    private readonly bool byPresence;

    private FirstRunBalance(SettingsKey mark, int balance, bool byPresence)
    {
        this.mark = mark;
        Balance = balance;
        this.byPresence = byPresence;
    }

    public int Balance { get; }

    /// <summary>Sets the balance when the screen's mark says this is its first visit; true when it did.</summary>
    public bool Apply(ISettingsStore settings)
    {
        bool done = byPresence ? settings.HasKey(mark) : settings.GetInt(mark) != 0;
        if (done)
        {
            return false;
        }
        settings.SetInt(SettingsKeys.Coins, Balance);
        settings.SetInt(mark, 1);
        settings.Save();
        return true;
    }
}
