namespace Bastion.Engine.Preferences;

/// <summary>
/// Where the preference database lives: the <c>--data-dir</c> value, else <see cref="EnvironmentVariable"/>,
/// else <c>$XDG_DATA_HOME/merge-bastion/</c>, else <c>~/.local/share/merge-bastion/</c>.
/// </summary>
public static class PreferenceLocation
{
    /// <summary>The environment variable that overrides the data directory when no <c>--data-dir</c> is given.</summary>
    public const string EnvironmentVariable = "MERGE_BASTION_DATA_DIR";

    /// <summary>The folder created under the user's data home.</summary>
    public const string AppFolderName = "merge-bastion";

    /// <summary>The database file inside the data directory.</summary>
    public const string DatabaseFileName = "prefs.db";

    /// <summary>Resolves the data directory from the process environment, without creating it.</summary>
    /// <param name="dataDirArgument">The <c>--data-dir</c> value, or null when the option was not given.</param>
    public static string ResolveDataDirectory(string? dataDirArgument) =>
        ResolveDataDirectory(dataDirArgument, Environment.GetEnvironmentVariable);

    /// <summary>Resolves the data directory, reading variables through <paramref name="getEnvironment"/>.</summary>
    /// <exception cref="InvalidOperationException">No option, no variable and no home directory to fall back on.</exception>
    public static string ResolveDataDirectory(string? dataDirArgument, Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (!string.IsNullOrWhiteSpace(dataDirArgument))
            return Path.GetFullPath(dataDirArgument);

        var fromVariable = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
            return Path.GetFullPath(fromVariable);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(Path.GetFullPath(xdgDataHome), AppFolderName);

        var home = getEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            throw new InvalidOperationException(
                $"No data directory: pass --data-dir or set {EnvironmentVariable}, XDG_DATA_HOME or HOME.");
        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }

    /// <summary>Resolves the data directory from the process environment and creates it when missing.</summary>
    public static string EnsureDataDirectory(string? dataDirArgument)
    {
        var directory = ResolveDataDirectory(dataDirArgument);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>The database path inside <paramref name="dataDirectory"/>.</summary>
    public static string DatabasePath(string dataDirectory) => Path.Combine(dataDirectory, DatabaseFileName);
}
