/*
 * Builds the prefabs for combat's short-lived visuals. The methods look up shared sprites and
 * convert pixel sizes first, then hand Prefab a callback that puts the components on a new root
 * object. Pop is the common base of the firework and the tap bursts, Sparks adds an optional
 * particle child, and Timed attaches the component that holds the pool id and lifetime. Damage
 * texts, coin texts and flights skip Timed and pass the pool id to their own behaviour instead.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The effect templates: bursts, explosions, hit marks, floating texts and the flying currency icons.
/// Bursts and explosions give themselves back after their own duration.</summary>
internal sealed class CombatEffectPrefabs(CombatSprites sprites, CombatLayout layout)
{
    /// <summary>
    /// These three and Green are passed in as tints; Ink is the dark outline for texts that have no
    /// outline colour of their own.
    /// </summary>
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 Cyan = new(0.48f, 0.97f, 1f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.6f, 0.18f, 1f);
    private static readonly Vector4 Green = new(0.4f, 0.85f, 0.3f, 1f);
    private static readonly Vector4 Ink = new(0.11f, 0.12f, 0.23f, 1f);

    public Prefab Firework() => Pop(PoolId.FxExplode_Firework, "firework", 150f, 0.35f, Vector4.One, sparks: Gold);

    /// <summary>
    /// The tint colours the burst itself; passing null for sparks leaves out the particle child.
    /// </summary>
    public Prefab TapBurst(PoolId id, Vector4 tint) => Pop(id, "tap_burst", 170f, 0.3f, tint, sparks: null);

    /// <summary>
    /// Supplies a tint for TapBurst; an id without its own case gets a pale pink rather than an
    /// error.
    /// </summary>
    public static Vector4 TintOf(PoolId id) => id switch
    {
        PoolId.FxTapCoins => Gold,
        PoolId.FxTapDiamonds => Cyan,
        PoolId.FxTapBox => Orange,
        PoolId.FxTapUpgrade => Green,
        _ => new Vector4(1f, 0.85f, 0.95f, 1f),
    };

    /// <summary>An explosion of six frames over half a second (fps_speed 2).</summary>
    public Prefab Explosion(PoolId id, float pixels)
    {
        // Looked up outside the callback, so objects built from this template share one frame
        // array.
        var frames = sprites.Frames("explosion_{0}", 0, 6);
        float size = layout.Units(pixels);
        var dot = sprites.Get("particle_dot");
        return new Prefab(id.ToString(), root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Size = new Vector2(size, size);
            root.AddComponent(new AnimationFrame { sprite_renderer = renderer, sprite_frames = frames, fps_speed = 2 });
            // Sparks scale with the explosion: at 200 pixels the reach is 120.
            Sparks(root, dot, new Vector4(1f, 0.8f, 0.35f, 1f), size * 0.6f, 14);
            Timed(root, id, 0.5f);
        });
    }

    /// <summary>
    /// The renderer gets no sprite or size here, because these differ by projectile: BulletVisual
    /// carries them as ImpactSprite and ImpactSize, along with the pool to use.
    /// </summary>
    public Prefab Impact(PoolId id, float seconds) => new(id.ToString(), root =>
    {
        root.AddComponent<SpriteRenderer>();
        root.AddComponent(new FxPop { seconds = seconds, startScale = 0.5f, endScale = 1.25f });
        Timed(root, id, seconds);
    });

    public Prefab Blood()
    {
        var spark = sprites.Get("spark");
        var scorch = sprites.Get("scorch");
        float size = layout.Units(90f);
        return new Prefab(PoolId.FxBlood.ToString(), root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Size = new Vector2(size, size);
            // FxBlood holds the pictures and FxPop animates, both on the same renderer. A missing
            // sprite gives an empty list, not a list holding null.
            root.AddComponent(new FxBlood
            {
                bloodSprite = renderer,
                damageStates = spark != null ? [spark] : [],
                dieStates = scorch != null ? [scorch] : [],
            });
            // The pop's seconds and the lifetime given to Timed must stay equal, or the mark would
            // be returned mid-animation or linger after it.
            root.AddComponent(new FxPop { spriteRenderer = renderer, seconds = 0.4f, startScale = 0.7f, endScale = 1.1f, randomTurn = false });
            Timed(root, PoolId.FxBlood, 0.4f);
        });
    }

    /// <summary>
    /// A critical hit differs only in looks: 50 pixels against 38, yellow against white, and a
    /// thicker outline. No duration is set here, so FxTextDamage gets the pool id.
    /// </summary>
    public Prefab TextDamage(PoolId id, bool crit) => new(id.ToString(), root =>
    {
        var text = root.AddComponent<WorldText>();
        text.FontSize = layout.Units(crit ? 50f : 38f);
        text.Color = crit ? new Vector4(1f, 0.86f, 0.2f, 1f) : Vector4.One;
        text.OutlineColor = crit ? new Vector4(0.48f, 0.16f, 0.04f, 1f) : Ink;
        text.OutlineWidth = layout.Units(crit ? 5f : 4f);
        root.AddComponent(new FxTextDamage { text_damage = text, PoolId = id });
    });

    /// <summary>
    /// The wording is left to FXCoin, which receives the text component and the pool id.
    /// </summary>
    public Prefab RaiseGold(PoolId id) => new(id.ToString(), root =>
    {
        var text = root.AddComponent<WorldText>();
        text.FontSize = layout.Units(40f);
        text.Color = new Vector4(1f, 0.85f, 0.25f, 1f);
        text.OutlineColor = new Vector4(0.48f, 0.29f, 0.03f, 1f);
        text.OutlineWidth = layout.Units(4f);
        root.AddComponent(new FXCoin { _TextCoins = text, _PoolId = id });
    });

    public Prefab LevelUp()
    {
        var ribbon = sprites.Get("level_up");
        return new Prefab(PoolId.FxLevelUp.ToString(), root =>
        {
            // The ribbon and text hang on a child object, which leaves the root's own transform
            // free for placing the effect.
            var label = root.World.Create("Label", root.Transform);
            var back = label.AddComponent<SpriteRenderer>();
            back.Sprite = ribbon;
            back.Size = new Vector2(layout.Units(300f), layout.Units(112f));
            var textObject = root.World.Create("Text", label.Transform);
            // The small depth offset keeps the text from sharing a plane with the ribbon.
            textObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
            var text = textObject.AddComponent<WorldText>();
            text.FontSize = layout.Units(40f);
            text.OutlineColor = Ink;
            text.OutlineWidth = layout.Units(4f);
            root.AddComponent(new FxLevelUp { text_level_up = text });
            Timed(root, PoolId.FxLevelUp, 0.6f);
        });
    }

    /// <summary>
    /// One template serves any currency icon: the caller picks sprite and size, and FxFlight, not a
    /// timer, gets the pool id.
    /// </summary>
    public Prefab Flight(PoolId id, string spriteName, float pixels)
    {
        var sprite = sprites.Get(spriteName);
        float size = layout.Units(pixels);
        return new Prefab(id.ToString(), root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = new Vector2(size, size);
            root.AddComponent(new FxFlight { poolId = id });
        });
    }

    /// <summary>
    /// The same duration drives both the animation and the return to the pool. The firework, at 150
    /// pixels, passes a spark reach of 75.
    /// </summary>
    private Prefab Pop(PoolId id, string spriteName, float pixels, float seconds, Vector4 tint, Vector4? sparks)
    {
        var sprite = sprites.Get(spriteName);
        var dot = sprites.Get("particle_star");
        float size = layout.Units(pixels);
        return new Prefab(id.ToString(), root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = new Vector2(size, size);
            root.AddComponent(new FxPop { spriteRenderer = renderer, seconds = seconds, color = tint, startScale = 0.4f, endScale = 1.1f });
            if (sparks is { } color) Sparks(root, dot, color, size * 0.5f, 10);
            Timed(root, id, seconds);
        });
    }

    private void Sparks(GameObject root, Sprite? sprite, Vector4 color, float reach, int count)
    {
        // Without a sprite the effect simply plays with no particles.
        if (sprite == null) return;
        var emitter = root.World.Create("Sparks", root.Transform).AddComponent<ParticleEmitter>();
        emitter.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        emitter.Sprite = sprite;
        // The cap equals the burst, so the whole burst fits but a second one cannot overlap it in
        // full.
        emitter.MaxParticles = count;
        emitter.BurstCount = count;
        // Starts the burst on enabling, so a pooled object sparks again when it is switched back
        // on.
        emitter.PlayOnEnable = true;
        emitter.Duration = 0.1f;
        emitter.Lifetime = new Vector2(0.25f, 0.45f);
        // With lifetimes of 0.25 to 0.45 seconds, a spark flying straight on without drag covers
        // between 0.5 and 1.8 times the reach.
        emitter.Speed = new Vector2(reach * 2f, reach * 4f);
        emitter.StartSize = new Vector2(layout.Units(10f), layout.Units(20f));
        emitter.Color = color;
        // White keeps the chosen colour while alpha falls from 1 to 0, so sparks fade out instead
        // of vanishing.
        emitter.ColorOverLife = new KeyframeTrack(new Keyframe(0f, Vector4.One), new Keyframe(1f, new Vector4(1f, 1f, 1f, 0f)));
    }

    /// <summary>
    /// The id must be that of the pool the object was taken from, since it goes into the component
    /// that returns it.
    /// </summary>
    private static void Timed(GameObject root, PoolId id, float seconds) =>
        root.AddComponent(new PoolComponent { poolID = id, duration = seconds });
}
