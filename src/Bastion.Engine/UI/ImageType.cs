namespace Bastion.Engine.UI;

/// <summary>How a UI image uses its rectangle.</summary>
public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: borders keep their size.</summary>
    Sliced,

    /// <summary>Only a part shows, by <see cref="UIImage.FillAmount"/>.</summary>
    Filled,
}
