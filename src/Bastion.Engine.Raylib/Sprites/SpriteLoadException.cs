namespace Bastion.Engine.Raylib.Sprites;

/// <summary>A sprite source is missing or broken, or a sprite is asked for by a name no source provides.</summary>
public sealed class SpriteLoadException(string message, Exception? inner = null) : Exception(message, inner);
