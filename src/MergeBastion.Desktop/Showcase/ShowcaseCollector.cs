using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>Fills the draw list from the showcase's elements, in creation order, in screen space.</summary>
public static class ShowcaseCollector
{
    /// <summary>Adds every active showcase element's commands.</summary>
    public static void Collect(World world, DrawList list)
    {
        list.BeginScreen();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is ShowcaseDrawable { IsActiveAndEnabled: true } d) d.Draw(list);
        }
    }
}
