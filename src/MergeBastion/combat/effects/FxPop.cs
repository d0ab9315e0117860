using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>A picture that swells and fades once each time it is shown: impacts, tap bursts, landing sparks.
/// Its object goes back to its pool through its timed return.</summary>
public sealed class FxPop : Component
{
    public SpriteRenderer? spriteRenderer;
    public float seconds = 0.25f;
    public float startScale = 0.6f;
    public float endScale = 1.2f;
    public Vector4 color = Vector4.One;

    /// <summary>Turn the picture by a random angle each time (round marks look less repetitive).</summary>
    public bool randomTurn = true;

    private float _time;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Sets the picture and its size for this showing (impacts take their projectile's).</summary>
    public void Show(Sprite? sprite, float size)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.Sprite = sprite;
        spriteRenderer.Size = new Vector2(size, size);
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Turn();
        Apply(0f);
    }

    /// <summary>The random turn of a showing (also drawn for one nobody sees, <see cref="UnseenShow"/>).</summary>
    public void Turn()
    {
        if (randomTurn) Transform.LocalEulerAngles = new Vector3(0f, 0f, GameRandom.Range(0, 360));
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // Only its look changes from frame to frame; frames nobody sees leave it.
        if (World.Graphics.IsSeen) Apply(seconds > 0f ? Math.Min(_time / seconds, 1f) : 1f);
    }

    private void Apply(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        float scale = startScale + (endScale - startScale) * eased;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (spriteRenderer != null) spriteRenderer.Color = color with { W = color.W * (1f - t) };
    }
}
