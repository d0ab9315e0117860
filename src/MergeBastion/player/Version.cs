namespace MergeBastion;

/// <summary>The build's version texts.</summary>
public static class Version
{
    /// <summary>Shown in the settings screen.</summary>
    public const string version = "1.0";

    /// <summary>The build number the update check compares.</summary>
    public const string bundleVersion = "2019052801";
}
