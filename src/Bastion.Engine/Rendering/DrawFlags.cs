namespace Bastion.Engine.Rendering;

/// <summary>Options of a sprite or text command.</summary>
[Flags]
public enum DrawFlags : byte
{
    /// <summary>Nothing special.</summary>
    None = 0,

    /// <summary>Mirror the picture left to right.</summary>
    FlipX = 1,

    /// <summary>Mirror the picture top to bottom.</summary>
    FlipY = 2,

    /// <summary>Stretch the middle and keep the sprite's borders (9-slice).</summary>
    Sliced = 4,

    /// <summary>Draw only part of the quad (see <see cref="DrawCommand.FillMethod"/>).</summary>
    Filled = 8,

    /// <summary>Pop/push clip: a clip is in force (false on a pop back to no clip).</summary>
    ClipEnabled = 16,

    /// <summary>Text: break lines at <see cref="DrawCommand.WrapWidth"/>.</summary>
    Wrap = 32,
}
