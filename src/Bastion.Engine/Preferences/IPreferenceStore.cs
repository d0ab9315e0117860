namespace Bastion.Engine.Preferences;

/// <summary>
/// A key-value store of int, float and text values. Every write is durable when the call returns.
/// Reading a key with another type than it was written with answers the default.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The int stored under <paramref name="key"/>, else <paramref name="defaultValue"/>
    /// (also when the key holds a float or a text).</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, else <paramref name="defaultValue"/>
    /// (also when the key holds an int or a text).</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text stored under <paramref name="key"/>, else <paramref name="defaultValue"/>
    /// (also when the key holds an int or a float).</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type. Every float,
    /// NaN and the infinities included, reads back bit for bit (NaN reads back as a NaN).</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetString(string key, string value);

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/>; a key that is not there is ignored.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}
