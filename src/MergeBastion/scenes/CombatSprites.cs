using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>The sprites of the combat scene by name. With a loaded catalog a missing name stops the start with a
/// line naming it; without one (a test with no pictures) every lookup is empty and nothing is drawn.</summary>
internal sealed class CombatSprites(World world)
{
    private readonly SpriteCatalog _catalog = world.Graphics.Sprites;

    public Sprite? Get(string name) => _catalog.Count == 0 ? null : _catalog.Get(name);

    /// <summary>Numbered frames ("explosion_{0}"); none without a catalog.</summary>
    public Sprite[] Frames(string format, int first, int count)
    {
        if (_catalog.Count == 0) return [];
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
            sprites[i] = _catalog.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, first + i));
        return sprites;
    }
}
