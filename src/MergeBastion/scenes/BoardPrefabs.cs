/*
 * Holds the recipes from which the board's pooled objects are made. The constructor stores the
 * sprites, content and optional weapon hook, then wraps a build method in a Prefab for each
 * template; such a method fills the root object it is handed when the prefab is instantiated.
 * BoardSceneBuilder registers the item, box and effect templates with the pools, while items
 * receive LevelRoot as a template and cells call BuildLevelRoot directly. Pool ids written into
 * the objects here have to match the ids used in that registration.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;
using MergeBastion.Content;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The templates of the board: items per level, the box, the level label and the board's own effects.</summary>
internal sealed class BoardPrefabs
{
    private static readonly Vector4 Gold = new(1f, 0.84f, 0.25f, 1f);
    private static readonly Vector4 Ink = new(0.106f, 0.122f, 0.231f, 1f);

    private readonly BoardSprites _sprites;
    private readonly GameContent _content;
    /// <summary>
    /// Optional hook that receives an item's root and returns its weapon behaviour; without it
    /// items are built with a null weapon.
    /// </summary>
    private readonly Func<GameObject, IItemWeapon?>? _attachWeapon;

    public BoardPrefabs(BoardSprites sprites, GameContent content, Func<GameObject, IItemWeapon?>? attachWeapon)
    {
        _sprites = sprites;
        _content = content;
        _attachWeapon = attachWeapon;
        // The build methods read the fields and LevelRoot only when they run, so these assignments
        // must be complete before any template is instantiated.
        LevelRoot = new Prefab("LevelRoot", BuildLevelRoot);
        Box = new Prefab("BaseItemBox", BuildBox);
        Star = new Prefab("FxStarExp", BuildStar);
        Sunshine = new Prefab("FxSunshine", BuildSunshine);
        CoinText = new Prefab("FxRaiseGold", BuildCoinText);
    }

    /// <summary>A level badge: the badge disc at the lower right of its origin's cell, with the digits on it.</summary>
    public Prefab LevelRoot { get; }

    public Prefab Box { get; }
    public Prefab Star { get; }
    public Prefab Sunshine { get; }
    public Prefab CoinText { get; }

    /// <summary>The template of item level <paramref name="level"/>.</summary>
    public Prefab Item(int level) => new("Item_" + level, root => BuildItem(root, level));

    /// <summary>
    /// Nests the picture and the turret side by side under Body. Because they are siblings, moving
    /// or turning the picture's transform leaves the turret alone, and the turret can turn without
    /// the picture.
    /// </summary>
    private void BuildItem(GameObject root, int level)
    {
        var (bodySprite, turretSprite) = _sprites.ItemParts(level);
        var plane = root.AddComponent<BasePlaneComponent>();
        var world = root.World;
        var body = world.Create("Body", root.Transform);
        var sprite = world.Create("Sprite", body.Transform);
        var bodyRenderer = sprite.AddComponent<SpriteRenderer>();
        bodyRenderer.Sprite = bodySprite;
        bodyRenderer.Size = new Vector2(BoardLayout.ItemSize);
        var turret = world.Create("Turret", body.Transform);
        // A step of 0.01 towards the camera draws the turret over the body, which otherwise has
        // the same position and size.
        turret.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var turretRenderer = turret.AddComponent<SpriteRenderer>();
        turretRenderer.Sprite = turretSprite;
        turretRenderer.Size = new Vector2(BoardLayout.ItemSize);
        plane.sprite_renderer = bodyRenderer;
        plane.transform_renderer = sprite.Transform;
        plane.fortObject = turret.Transform;
        plane.levelRootTemplate = LevelRoot;
        plane.weaponData = _content.Weapons;
        // Runs last, when the body, the turret and the other fields of the plane are already in
        // place for the hook to use.
        plane.weapon_behaviour = _attachWeapon?.Invoke(root);
    }

    /// <summary>Builds the level badge into <paramref name="root"/> (cells carry one of their own).</summary>
    public void BuildLevelRoot(GameObject root)
    {
        var label = root.AddComponent<LevelLabel>();
        var badge = root.World.Create("Badge", root.Transform);
        // Inside the 1.4-unit cell: the disc's edge stays a few pixels within the cell's corner.
        badge.Transform.LocalPosition = new Vector3(0.42f, 0.57f, -0.3f);
        var disc = badge.AddComponent<SpriteRenderer>();
        disc.Sprite = _sprites.Badge;
        // With a radius of 0.27 around (0.42, -0.43) from the cell's centre, the disc reaches 0.69
        // to the right and 0.70 down, just within the cell's half size of 0.70.
        disc.Size = new Vector2(0.54f);
        // Two renderers give room for two digits at most. They get no sprite here; the label
        // receives the digit pictures and the renderers together.
        var digits = new SpriteRenderer[2];
        for (var i = 0; i < digits.Length; i++)
        {
            var digit = root.World.Create("Digit" + i, badge.Transform);
            digits[i] = digit.AddComponent<SpriteRenderer>();
            digits[i].Size = new Vector2(0.22f, 0.29f);
        }
        label.nums = _sprites.Digits;
        label.digits = digits;
        label.spaceX = 0.18f;
    }

    /// <summary>
    /// Leaves the picture's sprite unset and hands the renderer and the box data to BoxBehaviour.
    /// The pool id must stay the one under which BuildPools registers this template.
    /// </summary>
    private void BuildBox(GameObject root)
    {
        var box = root.AddComponent<BoxBehaviour>();
        var picture = root.World.Create("Sprite", root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Size = BoardLayout.BoxSize;
        box._SpriteBox = renderer;
        box._BoxData = _content.Boxes;
        box._PoolId = PoolId.BaseItemBox;
    }

    private void BuildStar(GameObject root)
    {
        var star = root.AddComponent<SpriteRenderer>();
        star.Sprite = _sprites.StarExp;
        star.Size = new Vector2(0.7f);
        var trail = root.World.Create("Trail", root.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var sparkles = trail.AddComponent<ParticleEmitter>();
        sparkles.Sprite = _sprites.ParticleStar;
        // Leaves headroom: 60 particles per second living at most 0.45 s make about 27 alive, plus
        // the burst of 6 gives 33. Raising the rate or the lifetime means checking this cap again.
        sparkles.MaxParticles = 48;
        sparkles.BurstCount = 6;
        sparkles.RatePerSecond = 60f;
        sparkles.Looping = true;
        sparkles.PlayOnEnable = true;
        sparkles.Lifetime = new Vector2(0.25f, 0.45f);
        sparkles.Speed = new Vector2(0.3f, 1.2f);
        sparkles.StartSize = new Vector2(0.12f, 0.24f);
        sparkles.Color = Gold;
        // White at both ends keeps the gold tint, and only the alpha runs from 1 to 0, so sparkles
        // fade out instead of vanishing.
        sparkles.ColorOverLife = KeyframeTrack.FromTo(Vector4.One, new Vector4(1f, 1f, 1f, 0f));
        root.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip("spin", AnimationWrapMode.Loop)
                .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(0.5f, new Vector3(0f, 0f, -180f))))
            .PlayOnEnable = "spin";
    }

    private void BuildSunshine(GameObject root)
    {
        var rays = root.AddComponent<SpriteRenderer>();
        rays.Sprite = _sprites.Sunshine;
        rays.Size = new Vector2(2.6f);
        rays.Color = new Vector4(1f, 0.93f, 0.6f, 0.9f);
        var pool = root.AddComponent<PoolComponent>();
        pool.poolID = PoolId.FxSunshine;
        // Equals the time of the clip's last keyframes, where alpha reaches 0. Change both
        // together, or the rays are cut off while visible or linger after they have faded.
        pool.duration = 1f;
        root.AddComponent<AnimationClipPlayer>()
            .AddClip(new AnimationClip("shine")
                .Add(AnimatedProperty.LocalScale, Keyframe.Vector(0f, new Vector3(0.2f, 0.2f, 1f)),
                    Keyframe.Vector(0.25f, new Vector3(1.15f, 1.15f, 1f)), Keyframe.Vector(1f, new Vector3(1f, 1f, 1f)))
                .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1f, new Vector3(0f, 0f, 60f)))
                .Add(AnimatedProperty.Alpha, Keyframe.Scalar(0f, 0.9f), Keyframe.Scalar(0.6f, 0.8f), Keyframe.Scalar(1f, 0f)))
            .PlayOnEnable = "shine";
    }

    private void BuildCoinText(GameObject root)
    {
        var text = root.AddComponent<WorldText>();
        // Text sizes are in world units, where 0.01 is one reference pixel: 0.42 corresponds to 42
        // pixels and the outline's 0.05 to 5.
        text.FontSize = 0.42f;
        text.Color = Gold;
        text.OutlineColor = Ink;
        text.OutlineWidth = 0.05f;
        var floating = root.AddComponent<FloatingCoinText>();
        floating._TextCoins = text;
        floating._PoolId = PoolId.FxRaiseGold;
    }
}
