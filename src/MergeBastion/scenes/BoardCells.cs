/*
 * Builds the board's fixed objects from sprites, animation clips and layout numbers.
 * BoardSceneBuilder calls Build once per grid position, and BuildDeleteHouse and BuildWarningBand
 * once per board. A cell is a root object whose sprite children come from the Sprite helper, and
 * its NodeGridComponent receives references to those children so that it can switch them later.
 * The glow, the outline and the warning band start inactive with a clip set to play on enable, so
 * activating the object is enough to animate it.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>The fixed objects of the board: the cells with their display, the delete house and the warning band.</summary>
internal static class BoardCells
{
    private static readonly Vector4 GlowColor = new(1f, 0.86f, 0.35f, 0.6f);
    private static readonly Vector4 WarningColor = new(0.94f, 0.28f, 0.3f, 0.55f);

    /// <summary>
    /// Takes x as the column and y as the row: cell (0, 0) lands at (-2.94, 0.36) under the parent,
    /// and y falls by 1.47 per row.
    /// </summary>
    public static Transform Build(Transform parent, int x, int y, BoardSprites sprites, BoardPrefabs prefabs, GameContent content)
    {
        var world = parent.GameObject.World;
        var cell = world.Create($"Cell {x},{y}", parent);
        cell.Transform.LocalPosition = BoardLayout.CellPosition(x, y);
        var node = cell.AddComponent<NodeGridComponent>();

        // Smaller depth is in front, so the children stack as glow 0.25, pad 0.2, ghost 0.15,
        // outline 0.1. The glow is about 1.79 units wide against the pad's 1.40, which leaves a
        // rim of about 0.2 showing around it.
        var glow = Sprite(cell, "Glow", sprites.Sunshine, new Vector2(2.2f * BoardLayout.BoardScale), 0.25f);
        glow.Color = GlowColor;
        // A full turn of -360 degrees ends in the pose it began with, so the loop closes without a
        // jump.
        glow.GameObject.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip("turn", AnimationWrapMode.Loop)
                .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(6f, new Vector3(0f, 0f, -360f))))
            .PlayOnEnable = "turn";
        glow.GameObject.SetActive(false);

        var pad = Sprite(cell, "Pad", sprites.Cell, new Vector2(BoardLayout.CellSize), 0.2f);
        // Shares the pad's size and depth, so depth does not order the two; the cell starts with
        // the pad on and the lock off.
        var locked = Sprite(cell, "Lock", sprites.CellHidden, new Vector2(BoardLayout.CellSize), 0.2f);
        locked.GameObject.SetActive(false);

        // Has no sprite yet. The node gets this renderer itself, not just its object, together
        // with the item icons, so a picture can be assigned later.
        var ghost = Sprite(cell, "Ghost", null, new Vector2(1.2f * BoardLayout.BoardScale), 0.15f);
        ghost.Color = new Vector4(1f, 1f, 1f, 0.35f);
        ghost.GameObject.SetActive(false);

        var outline = Sprite(cell, "Outline", sprites.CellOutline, new Vector2(BoardLayout.CellSize + 0.08f), 0.1f);
        outline.GameObject.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip("pulse", AnimationWrapMode.PingPong)
                .Add(AnimatedProperty.LocalScale, Keyframe.Vector(0f, Vector3.One), Keyframe.Vector(0.45f, new Vector3(1.05f, 1.05f, 1f)))
                .Add(AnimatedProperty.Alpha, Keyframe.Scalar(0f, 1f), Keyframe.Scalar(0.45f, 0.55f)))
            .PlayOnEnable = "pulse";
        outline.GameObject.SetActive(false);

        // The badge disc sits at (0.42, 0.57) from this origin, so lowering the origin by 1 puts
        // it at (0.42, -0.43) from the cell's centre, in the lower right corner.
        var badge = world.Create("LevelBadge", cell.Transform);
        badge.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        prefabs.BuildLevelRoot(badge);
        badge.SetActive(false);

        node.baseRenderer = pad.GameObject;
        node.lockRenderer = locked.GameObject;
        node.outlineRenderer = outline.GameObject;
        node.levelBadge = badge.GetComponent<LevelLabel>();
        node.iconBack = glow.GameObject;
        node.iconItem = ghost;
        node.itemIcons = content.ItemIcons;
        return cell.Transform;
    }

    /// <summary>The bin an item is thrown into; it waits off screen and slides in while an item is dragged.</summary>
    public static GameObject BuildDeleteHouse(Transform parent, BoardSprites sprites)
    {
        // Stands at (-4.0, -8.8), in front of the cells at depth -3. Its clip has no PlayOnEnable,
        // so it must be started by name through GameManager.DeleteHouseClip.
        var house = parent.GameObject.World.Create("DeleteHouse", parent);
        house.Transform.LocalPosition = BoardLayout.DeleteHouseAnchor;
        var renderer = house.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.DeleteHouse;
        renderer.Size = new Vector2(BoardLayout.DeleteHouseSize);
        house.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip(GameManager.DeleteHouseClip, AnimationWrapMode.Loop)
                .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero),
                    Keyframe.Vector(0.15f, new Vector3(0f, 0f, 9f)), Keyframe.Vector(0.45f, new Vector3(0f, 0f, -9f)),
                    Keyframe.Vector(0.6f, Vector3.Zero)));
        return house;
    }

    /// <summary>A red band pulsing along the rampart while an enemy is near.</summary>
    public static GameObject BuildWarningBand(Transform parent, BoardSprites sprites)
    {
        var band = parent.GameObject.World.Create("WarningEffect", parent);
        // The death line is at y 1.4, so the 0.6 high band covers 1.3 to 1.9. Depth 20 keeps it in
        // front of the plate and ground but behind the cells.
        band.Transform.LocalPosition = new Vector3(0f, BoardLayout.DeathLineY + 0.2f, 20f);
        var renderer = band.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.ParticleDot;
        renderer.Size = new Vector2(BoardLayout.ReferenceWidth * BoardLayout.UnitsPerReferencePixel, 0.6f);
        renderer.Color = WarningColor;
        band.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip("pulse", AnimationWrapMode.PingPong)
                .Add(AnimatedProperty.Alpha, Keyframe.Scalar(0f, 0.2f), Keyframe.Scalar(0.35f, 0.65f)))
            .PlayOnEnable = "pulse";
        band.SetActive(false);
        return band;
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, Sprite? sprite, Vector2 size, float depth)
    {
        var go = parent.World.Create(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        return renderer;
    }
}
