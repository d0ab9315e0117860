namespace Bastion.Engine.Rendering;

/// <summary>What a clip does at its end.</summary>
public enum AnimationWrapMode : byte
{
    /// <summary>Stops on the last pose and reports it finished.</summary>
    Once,

    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Plays backwards, then forwards again.</summary>
    PingPong,
}
