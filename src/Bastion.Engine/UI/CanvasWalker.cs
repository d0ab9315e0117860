using System.Numerics;
using System.Runtime.CompilerServices;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// One pass over a canvas in hierarchy order: lays out every rectangle, multiplies canvas-group alpha down,
/// clips scroll views and emits the graphics; or the same pass backwards to find what catches the pointer. Inside a
/// scroll view, an element wholly outside the viewport is skipped together with its children.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, DrawList list)
    {
        var root = canvas.RootFrame;
        var state = new WalkState(1f, true, default, false);
        Visit(canvas.GameObject, root, state, list);
    }

    private static void Visit(GameObject go, in UIFrame frame, WalkState state, DrawList list)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
            state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic g || !g.IsActiveAndEnabled) continue;
            if (state.Alpha > 0f) g.Draw(list, frame, state.Alpha, state.HasClip ? state.Clip : null);
        }

        var children = go.Transform.ChildList;
        if (children.Count == 0) return;
        var scroll = go.GetComponent<ScrollView>();
        var clips = scroll is { IsActiveAndEnabled: true, Clip: true };
        if (clips)
        {
            var rect = frame.ScreenRect;
            state.Clip = state.HasClip ? DrawList.Intersect(state.Clip, rect) : rect;
            state.HasClip = true;
            list.PushClip(rect);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            var childFrame = UIFrame.Child(frame, childObject.GetComponent<UIRect>(), child);
            if (state.HasClip && !RenderCollector.Overlaps(childFrame.ScreenRect, state.Clip)) continue;
            Visit(childObject, childFrame, state, list);
        }
        if (clips) list.PopClip();
    }

    /// <summary>
    /// The graphic on top at <paramref name="point"/> among those that catch the pointer (a raycast target, not under
    /// a canvas group that lets the pointer through, inside its clips): the last one in the drawing order, found by
    /// the drawing walk taken backwards (children last to first, then the object's own graphics), which stops at the
    /// first hit and skips clipped branches the point is outside of.
    /// </summary>
    public static UIGraphic? TopmostAt(Canvas canvas, Vector2 point)
    {
        var state = new WalkState(1f, true, default, false);
        return TopmostAt(canvas.GameObject, canvas.RootFrame, state, point);
    }

    // Called for every object of every shown canvas at each frame the pointer is down or moving, so each object's
    // components are read in one pass (its own rectangle for its children's frames, its group, its scroll view), by
    // the kind their type notes once (which makes the casts safe) instead of type tests.
    private static UIGraphic? TopmostAt(GameObject go, in UIFrame frame, WalkState state, Vector2 point)
    {
        CanvasGroup? group = null;
        ScrollView? scroll = null;
        var hasGraphic = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c.TypeInfo.UiKind)
            {
                case UiKind.Graphic: hasGraphic = true; break;
                case UiKind.Group: group ??= Unsafe.As<CanvasGroup>(c); break;
                case UiKind.Scroll: scroll ??= Unsafe.As<ScrollView>(c); break;
            }
        }
        if (group is { IsActiveAndEnabled: true })
            state.Blocks = (group.IgnoreParentGroups || state.Blocks) && group.BlocksRaycasts;

        var children = go.Transform.ChildList;
        if (children.Count > 0)
        {
            var childState = state;
            if (scroll is { IsActiveAndEnabled: true, Clip: true })
            {
                var rect = frame.ScreenRect;
                childState.Clip = childState.HasClip ? DrawList.Intersect(childState.Clip, rect) : rect;
                childState.HasClip = true;
            }
            // Every hit below tests a clip inside this one.
            if (!childState.HasClip || childState.Clip.Contains(point))
            {
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    var child = children[i];
                    var childObject = child.GameObject;
                    if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
                    var childFrame = UIFrame.Child(frame, RectOf(childObject), child);
                    if (childState.HasClip && !RenderCollector.Overlaps(childFrame.ScreenRect, childState.Clip)) continue;
                    if (TopmostAt(childObject, childFrame, childState, point) is { } found) return found;
                }
            }
        }

        if (!hasGraphic || !state.Blocks || state.HasClip && !state.Clip.Contains(point)) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i].TypeInfo.UiKind != UiKind.Graphic) continue;
            var g = Unsafe.As<UIGraphic>(components[i]);
            if (!g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            // One object's graphics share its frame.
            return frame.Contains(point) ? g : null;
        }
        return null;
    }

    private static UIRect? RectOf(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i].TypeInfo.UiKind == UiKind.Rect && !components[i].IsDestroyed) return Unsafe.As<UIRect>(components[i]);
        return null;
    }

    private record struct WalkState(float Alpha, bool Blocks, RectangleF Clip, bool HasClip);
}
