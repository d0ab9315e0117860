namespace MergeBastion;

/// <summary>The object tags the combat code recognises: enemies, and the rampart's death zone.</summary>
public static class TagEnums
{
    public enum TagId
    {
        Enemy = 0,
        DeathBox = 1,
    }

    public static readonly string[] TagKey = ["Enemy", "DeathBox"];

    public static string GetKey(TagId id) => TagKey[(int)id];
}
