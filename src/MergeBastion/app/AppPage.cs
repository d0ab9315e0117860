namespace MergeBastion;

/// <summary>The outside pages the game links to.</summary>
public enum AppPage
{
    /// <summary>The game's store page: rating and updates.</summary>
    Store,

    /// <summary>The game's news feed, from the settings screen.</summary>
    News,

    /// <summary>The game's community page, from the settings screen.</summary>
    Community,
}
