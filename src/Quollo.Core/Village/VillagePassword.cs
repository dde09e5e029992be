using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>
/// The village save's password: a given one for this run only, else the settings text
/// "villageSavePassword", which is made once from 32 secure random bytes and saved before
/// the first village save. It is never written to the log.
/// </summary>
public sealed class VillagePassword
{
    public const int RANDOM_BYTES = 32;

    private readonly ISettingsStore settings;
    private readonly ISecureRandom random;
    private readonly string? given;

    public VillagePassword(ISettingsStore settings, ISecureRandom random, string? given = null)
    {
        this.settings = settings;
        this.random = random;
        this.given = string.IsNullOrEmpty(given) ? null : given;
    }

    /// <summary>True when the password is given for this run or already in the settings.</summary>
    public bool IsSet => given is not null || settings.ReadText(SettingsKeys.VillageSavePassword).Length > 0;

    /// <summary>The password, made and stored first when there is none yet.</summary>
    public string Get()
    {
        if (given is not null)
        {
            return given;
        }
        string stored = settings.ReadText(SettingsKeys.VillageSavePassword);
        if (stored.Length > 0)
        {
            return stored;
        }
        byte[] bytes = new byte[RANDOM_BYTES];
        random.Fill(bytes);
        string made = Convert.ToBase64String(bytes);
        settings.WriteText(SettingsKeys.VillageSavePassword, made);
        settings.Save();
        return made;
    }

    /// <summary>
    /// True when a save with this password can be read again next run: a given one is the
    /// caller's to keep; a stored one must have reached the disk.
    /// </summary>
    public bool IsDurable
    {
        get
        {
            if (given is not null)
            {
                return true;
            }
            if (settings.SaveFailed)
            {
                settings.Save();
            }
            return !settings.SaveFailed;
        }
    }
}
