using Bastion.Engine;
using MergeBastion.App.Pools;

namespace MergeBastion;

/// <summary>
/// Shows a pooled mark or impact, or, while nobody sees the frames, does only what showing it does besides
/// showing: the pop's random turn (drawn from the game's random source, so that the game draws the same numbers
/// seen or not) and the timed return to its pool (so that the pool runs dry and fills again as it would). The
/// object stays hidden; a hit leaves it at the cost of a pool take instead of a whole activation and its frames.
/// </summary>
public static class UnseenShow
{
    public static void Show(GameObject effect)
    {
        // A tree of several objects has more to wake than this knows; it is shown as it is.
        if (effect.World.Graphics.IsSeen || effect.Transform.ChildCount > 0)
        {
            effect.SetActive(true);
            return;
        }
        // In the order the components would hear that they are enabled.
        var components = effect.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is FxPop pop) pop.Turn();
            else if (components[i] is PoolComponent timed) timed.ReturnLater();
        }
    }
}
