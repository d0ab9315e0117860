namespace MergeBastion;

/// <summary>The outside pages the game opens in the system browser.</summary>
public static class AppLinks
{
    /// <summary>The game's store page: rating and updates.</summary>
    public const string StorePage = "https://merge-bastion.example/store";

    /// <summary>The game's community page, from the settings screen.</summary>
    public const string SocialPage = "https://merge-bastion.example/community";
}
