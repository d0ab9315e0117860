using Bastion.Engine.Preferences;

namespace MergeBastion;

/// <summary>
/// The preference store the player state lives in, process-wide like the state itself. The start-up puts the
/// store on disk here before anything is read; until then an in-memory store stands in.
/// </summary>
public static class GamePreferences
{
    private static IPreferenceStore s_store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => s_store;
        set => s_store = value ?? throw new ArgumentNullException(nameof(value));
    }
}
