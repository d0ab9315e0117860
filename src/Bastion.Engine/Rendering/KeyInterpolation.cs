namespace Bastion.Engine.Rendering;

/// <summary>How a keyframed value moves from one key to the next.</summary>
public enum KeyInterpolation : byte
{
    /// <summary>A straight line.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Constant,

    /// <summary>A smooth curve through the neighbouring keys (flat at the first and last key).</summary>
    Smooth,

    /// <summary>Eases out of the key and into the next (smoothstep).</summary>
    EaseInOut,
}
