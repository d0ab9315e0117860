using Bastion.Engine.Preferences;

namespace MergeBastion.Desktop;

/// <summary>
/// What can stop a start in the window, done before the window opens, so that a failure is one line on a desktop
/// that never saw a window: the save is opened (and repaired), the data tables and texts are read.
/// </summary>
internal static class StartChecks
{
    /// <summary>The opened store, which the game's session takes over.</summary>
    /// <exception cref="PreferenceStoreException">The save cannot be used.</exception>
    /// <exception cref="MergeBastion.Content.ContentException">A table or a text is bad or missing.</exception>
    public static SqlitePreferenceStore Run(string dataDirectory, GamePreload preload)
    {
        var store = SqlitePreferenceStore.Open(dataDirectory);
        try
        {
            preload.RequireContent();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }
}
