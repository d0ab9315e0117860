namespace Bastion.Engine.Preferences;

/// <summary>
/// A preference store that lives only in memory, with the same answers as <see cref="SqlitePreferenceStore"/>:
/// for tests and the headless host.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceCache _cache = new();

    /// <summary>How many keys hold a value.</summary>
    public int Count => _cache.Count;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => _cache.Set(key, PreferenceValue.OfInt(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => _cache.Set(key, PreferenceValue.OfFloat(value));

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _cache.Set(key, PreferenceValue.OfText(value));
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => _cache.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => _cache.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => _cache.Clear();
}
