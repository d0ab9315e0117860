/*
 * Turns an enemy id and its data into a Prefab whose callback assembles the enemy when it runs.
 * Trap and Boss look up the sprite, size and clips up front, and their callbacks hand these to
 * Body, which builds the child objects and fills in the enemy component before it is attached. The
 * blood bar template is made once in the constructor and given to ordinary enemies and bosses
 * alike. Lengths mostly pass through CombatLayout, so they follow the camera's size.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>The enemy templates: 14 ordinary invaders and 8 bosses, each with its body, hit-point number, bar
/// resource, run and hit animations and a round hit area tagged "Enemy".</summary>
internal sealed class CombatEnemyPrefabs
{
    private readonly CombatSprites _sprites;
    private readonly CombatLayout _layout;
    private readonly Prefab _bloodBar;

    public CombatEnemyPrefabs(CombatSprites sprites, CombatLayout layout)
    {
        _sprites = sprites;
        _layout = layout;
        // Must come last: BloodBar reads both fields set above.
        _bloodBar = BloodBar();
    }

    public Prefab Trap(TrapEnemyId id, EnemyData data)
    {
        // Ids count from 0 and pictures from 1, in two digits: id 0 takes "enemy_01", id 13
        // "enemy_14".
        var sprite = _sprites.Get($"enemy_{(int)id + 1:00}");
        float size = _layout.Units(CombatLayout.TrapSize);
        var clips = Clips(size);
        return new Prefab(id.ToString(), root =>
        {
            var enemy = new TrapEnemy { _TrapEnemyId = id };
            // Body runs before AddComponent, so the enemy already has its data, text, animator and
            // bar template when it joins the object.
            Body(root, enemy, data, sprite, size, clips, textBelow: size * 0.74f);
            root.AddComponent(enemy);
        });
    }

    public Prefab Boss(BossEnemyId id, EnemyData data)
    {
        var sprite = _sprites.Get($"boss_{(int)id + 1:00}");
        float size = _layout.Units(CombatLayout.BossSize);
        var clips = Clips(size);
        return new Prefab(id.ToString(), root =>
        {
            var enemy = new BossEnemy { _BossEnemyId = id };
            // Unlike the ordinary enemies' offset, this one is in fixed world units and does not
            // follow the camera's size. At 0.01 units per pixel the boss is 2.5 units tall, so the
            // number sits 0.65 below its lower edge.
            Body(root, enemy, data, sprite, size, clips, textBelow: 1.9f);
            root.AddComponent(enemy);
        });
    }

    private void Body(GameObject root, EnemyBehaviour enemy, EnemyData data, Sprite? sprite, float size,
        AnimationClip[] clips, float textBelow)
    {
        var world = root.World;
        root.Tag = TagEnums.GetKey(TagEnums.TagId.Enemy);
        var body = world.Create("Body", root.Transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
        var animator = body.AddComponent<AnimationClipPlayer>();
        // The body's bob, sway and flinch only show: the hit area is the root's.
        animator.OnlyShows = true;
        foreach (var clip in clips) animator.AddClip(clip);
        animator.Finished = clip =>
        {
            // The run clips loop, so a finished hit needs an explicit return to running; it is
            // Run_01 even if Run_02 played before.
            if (clip.Name == TrapEnemy.HitClipName) animator.Play("Run_01");
        };

        var label = world.Create("Hp", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -textBelow, -2.4f);
        var text = label.AddComponent<WorldText>();
        text.FontSize = _layout.Units(34f);
        text.Color = new Vector4(1f, 1f, 1f, 1f);
        text.OutlineColor = new Vector4(0.11f, 0.12f, 0.23f, 1f);
        text.OutlineWidth = _layout.Units(4f);

        var hitArea = root.AddComponent<CircleCollider>();
        // Four fifths of the picture's width across: a 124-pixel enemy gets a radius of 49.6
        // pixels.
        hitArea.Radius = size * 0.4f;
        hitArea.Layer = CombatLayers.Enemy;
        hitArea.CollisionMask = CombatLayers.EnemyMask;

        enemy.enemy_data = data;
        enemy.EnemyValue = text;
        enemy.animation_controller = animator;
        enemy.bloodBarTemplate = _bloodBar;
    }

    // The bar is drawn in the enemy's space: the kinds place it (0.5 below, or scaled twice for bosses).
    private Prefab BloodBar()
    {
        var back = _sprites.Get("hp_bar_back");
        var fill = _sprites.Get("hp_bar_fill");
        // With the pivot at the left middle, a change of the fill's width moves only its right
        // end. The sprite is null when no catalog is loaded.
        if (fill != null) fill.Pivot = new Vector2(0f, 0.5f);
        float width = _layout.Units(110f);
        float height = width * 24f / 128f;
        return new Prefab("BloodBar", root =>
        {
            var frame = root.AddComponent<SpriteRenderer>();
            frame.Sprite = back;
            frame.Size = new Vector2(width, height);
            var bar = root.World.Create("Fill", root.Transform);
            // The fill starts 6/128 of the width inside the frame and spans 116/128, leaving equal
            // margins: for 110 pixels it runs from about -49.8 to 49.8.
            bar.Transform.LocalPosition = new Vector3(-width / 2f + width * 6f / 128f, 0f, -0.01f);
            var fillRenderer = bar.AddComponent<SpriteRenderer>();
            fillRenderer.Sprite = fill;
            fillRenderer.Size = new Vector2(width * 116f / 128f, height * 12f / 24f);
        });
    }

    private static AnimationClip[] Clips(float size) => [RunBob(size), RunSway(), Hit()];

    // Both run clips drive position and turn, so whichever plays after a hit sets the whole pose.
    private static AnimationClip RunBob(float size) => new AnimationClip("Run_01", AnimationWrapMode.Loop)
        .Add(AnimatedProperty.LocalPosition,
            Keyframe.Vector(0f, Vector3.Zero),
            Keyframe.Vector(0.4f, new Vector3(0f, size * 0.04f, 0f)),
            Keyframe.Vector(0.8f, Vector3.Zero))
        .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(0.8f, Vector3.Zero));

    private static AnimationClip RunSway() => new AnimationClip("Run_02", AnimationWrapMode.Loop)
        .Add(AnimatedProperty.LocalEulerAngles,
            Keyframe.Vector(0f, new Vector3(0f, 0f, -6f)),
            Keyframe.Vector(0.6f, new Vector3(0f, 0f, 6f)),
            Keyframe.Vector(1.2f, new Vector3(0f, 0f, -6f)))
        .Add(AnimatedProperty.LocalPosition, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1.2f, Vector3.Zero));

    /// <summary>
    /// The last key must be scale one: the run clips have no scale track and would leave the body
    /// squashed.
    /// </summary>
    private static AnimationClip Hit() => new AnimationClip(TrapEnemy.HitClipName).Add(
        AnimatedProperty.LocalScale,
        Keyframe.Vector(0f, new Vector3(1.14f, 0.88f, 1f)),
        Keyframe.Vector(0.15f, Vector3.One));
}
