using System.Reflection;

namespace MergeBastion;

/// <summary>The build's version texts.</summary>
public static class Version
{
    /// <summary>Shown in the settings screen and by <c>--version</c>; set once, in Directory.Build.props.</summary>
    public static readonly string version =
        typeof(Version).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The build number the update check compares.</summary>
    public const string bundleVersion = "2019052801";
}
