namespace MergeBastion;

/// <summary>The outside pages the game opens in the system browser (placeholders until the game has its pages).</summary>
public static class AppLinks
{
    /// <summary>The game's store page: rating and updates.</summary>
    public const string StorePage = "https://merge-bastion.example/store";

    /// <summary>The game's community page, from the settings screen.</summary>
    public const string SocialPage = "https://merge-bastion.example/community";

    /// <summary>The game's news feed, from the settings screen.</summary>
    public const string NewsPage = "https://merge-bastion.example/news";
}
