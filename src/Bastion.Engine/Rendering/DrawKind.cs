namespace Bastion.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> asks the backend to do.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured quad (simple, 9-sliced or filled) of <see cref="DrawCommand.Sprite"/>.</summary>
    Sprite,

    /// <summary>A text run of <see cref="DrawCommand.Text"/>.</summary>
    Text,

    /// <summary>
    /// A plain rectangle in <see cref="DrawCommand.Color"/> (fills apply as for sprites). Backends draw it from a white
    /// texel on atlas page 0, so it joins the sprites' batch.
    /// </summary>
    Rect,

    /// <summary>From here on draw only inside <see cref="DrawCommand.Clip"/> (screen pixels, already intersected).</summary>
    PushClip,

    /// <summary>Restore the clip in force before the matching push: <see cref="DrawCommand.Clip"/>, or none.</summary>
    PopClip,

    /// <summary>Following commands are in world units; <see cref="DrawCommand.Transform"/> holds the camera's view.</summary>
    BeginWorld,

    /// <summary>Following commands are in screen pixels (origin bottom left).</summary>
    BeginScreen,
}
