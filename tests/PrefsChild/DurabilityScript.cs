using Bastion.Engine.Preferences;

namespace PrefsChild;

/// <summary>
/// The writes of the durability test, one per step, over a small fixed set of keys: ints, floats, texts of varied
/// length, and keys that are set and deleted in turn. The test replays the acknowledged steps on a memory store
/// and compares it with what the killed child left on disk.
/// </summary>
internal static class DurabilityScript
{
    public const int KeysPerKind = 24;

    private static readonly string[] Kinds = ["int", "float", "text", "gone"];

    public static IEnumerable<string> AllKeys =>
        Kinds.SelectMany(kind => Enumerable.Range(0, KeysPerKind).Select(slot => Key(kind, slot)));

    /// <summary>Performs step <paramref name="step"/> and answers the key it touched.</summary>
    public static string Apply(IPreferenceStore store, int step)
    {
        var slot = step / 5 % KeysPerKind;
        switch (step % 5)
        {
            case 0:
                store.SetInt(Key("int", slot), step);
                return Key("int", slot);
            case 1:
                // Exact as a float for every step below 2^23.
                store.SetFloat(Key("float", slot), step + 0.5f);
                return Key("float", slot);
            case 2:
                store.SetString(Key("text", slot), $"text {step} " + new string('x', step % 300));
                return Key("text", slot);
            case 3:
                store.SetInt(Key("gone", slot), step);
                return Key("gone", slot);
            default:
                store.DeleteKey(Key("gone", (slot + 7) % KeysPerKind));
                return Key("gone", (slot + 7) % KeysPerKind);
        }
    }

    private static string Key(string kind, int slot) => $"{kind}-{slot}";
}
