namespace Quollo.Core.Platform;

/// <summary>
/// The persistent key-value store of the player's progress: each key holds one 32-bit integer
/// or one text. A write is seen by every later read at once; <see cref="Save"/> makes all writes
/// so far durable.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The integer under the key, or the default when the key is missing or holds a text.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The text under the key, or the default when the key is missing or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Makes every write so far durable. It never throws: a save that fails is logged, the
    /// values stay in memory and <see cref="SaveFailed"/> is set until a later save succeeds.
    /// </summary>
    void Save();

    /// <summary>True while the last save could not be written; the player is told that progress is not being kept.</summary>
    bool SaveFailed { get; }
}
