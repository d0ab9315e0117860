namespace MergeBastion;

/// <summary>Object tags shared by contacts and target searches.</summary>
public static class TagEnums
{
    public enum TagId
    {
        Enemy = 0,
    }

    public static readonly string[] TagString = ["Enemy"];

    public static string GetTag(TagId id) => TagString[(int)id];
}
