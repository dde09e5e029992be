/*
 * Holds integers and strings under one set of keys, so setting either kind replaces whatever the
 * key held before. Setters and deletion change memory only and never call Save, so the caller
 * must. Subclasses supply Save, set SaveFailed and can load stored values through ReplaceAll.
 */
namespace Quollo.Core.Platform;

/// <summary>The values of a settings store held in memory; subclasses decide what saving means.</summary>
public abstract class SettingsStore : ISettingsStore
{
    private readonly SortedDictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    /// <summary>Every key and value, in key order.</summary>
    public IReadOnlyDictionary<string, SettingValue> Values => values;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key holding text counts as missing here: after SetString("a", "5"), GetInt("a", 3)
        // returns 3.
        return values.TryGetValue(key, out SettingValue value) && !value.IsText ? value.Int : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = new SettingValue(value, null);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out SettingValue value) && value.IsText ? value.Text! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = new SettingValue(0, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
    }

    public abstract void Save();

    public bool SaveFailed { get; protected set; }

    /// <summary>
    /// Empties the store before reading the argument, so passing Values or a lazy query over it
    /// would lose everything. When a key repeats, the last pair wins.
    /// </summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, SettingValue>> loaded)
    {
        values.Clear();
        foreach (KeyValuePair<string, SettingValue> pair in loaded)
        {
            values[pair.Key] = pair.Value;
        }
    }
}
