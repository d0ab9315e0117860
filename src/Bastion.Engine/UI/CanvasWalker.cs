/*
 * Walks a canvas depth first, so an object's graphics come out before those of its children. Walk
 * starts at the root frame with full alpha and no clip; Visit handles one object and then
 * recurses. The state is passed by value, so a branch's changes reach its descendants but not its
 * siblings. Either output may be null, which skips that half of the work.
 */
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// One pass over a canvas in hierarchy order: lays out every rectangle, multiplies canvas-group alpha down,
/// clips scroll views, emits the graphics and records what catches the pointer. Inside a scroll view, an element
/// wholly outside the viewport is skipped together with its children.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, DrawList? list, List<UIHitTarget>? hits)
    {
        var root = canvas.RootFrame;
        var state = new WalkState(1f, true, default, false);
        Visit(canvas.GameObject, root, state, list, hits);
    }

    private static void Visit(GameObject go, in UIFrame frame, WalkState state, DrawList? list, List<UIHitTarget>? hits)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            // Under an inherited 0.5, a group at 0.5 gives 0.25, or 0.5 when it ignores its
            // parents.
            state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
            state.Blocks = (group.IgnoreParentGroups || state.Blocks) && group.BlocksRaycasts;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic g || !g.IsActiveAndEnabled) continue;
            // Zero alpha skips only the drawing; the graphic can still be recorded as a hit target
            // below.
            if (list != null && state.Alpha > 0f) g.Draw(list, frame, state.Alpha, state.HasClip ? state.Clip : null);
            if (hits != null && state.Blocks && g.RaycastTarget) hits.Add(new UIHitTarget(g, frame, state.Clip, state.HasClip));
        }

        var children = go.Transform.Children;
        if (children.Count == 0) return;
        var scroll = go.GetComponent<ScrollView>();
        var clips = scroll is { IsActiveAndEnabled: true, Clip: true };
        if (clips)
        {
            var rect = frame.ScreenRect;
            // Narrowed after the object's own graphics were handled, so a scroll view clips its
            // children but not itself.
            state.Clip = state.HasClip ? DrawList.Intersect(state.Clip, rect) : rect;
            state.HasClip = true;
            list?.PushClip(rect);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            var childFrame = UIFrame.Child(frame, childObject.GetComponent<UIRect>(), child);
            if (state.HasClip && !RenderCollector.Overlaps(childFrame.ScreenRect, state.Clip)) continue;
            Visit(childObject, childFrame, state, list, hits);
        }
        // Balances the PushClip above; the childless early return comes before the push, so it
        // needs no pop.
        if (clips) list?.PopClip();
    }

    private record struct WalkState(float Alpha, bool Blocks, RectangleF Clip, bool HasClip);
}
