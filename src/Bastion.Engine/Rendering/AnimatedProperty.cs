namespace Bastion.Engine.Rendering;

/// <summary>What an animation track drives.</summary>
public enum AnimatedProperty : byte
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The transform's local Euler angles in degrees (x, y, z; z turns in 2D).</summary>
    LocalEulerAngles,

    /// <summary>The colour (RGBA) of the object's sprite renderer, text or image.</summary>
    Color,

    /// <summary>Opacity (x): the canvas group's alpha when there is one, else the colour's alpha.</summary>
    Alpha,

    /// <summary>The fill amount (x) of the object's UI image.</summary>
    FillAmount,

    /// <summary>Whether the object is active (x above 0.5).</summary>
    Active,
}
