using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>A mark left on the play field by a hit or a death: a random picture, a random warm tint, a random turn.</summary>
public sealed class FxBlood : Component
{
    public enum BloodType
    {
        Damage = 0,
        Die = 1,
    }

    public Sprite[] dieStates = [];
    public Sprite[] damageStates = [];

    /// <summary>Only the green components are used: they bound the random green of the tint.</summary>
    public Vector4 minRed = new(1f, 0.55f, 0.3f, 1f);
    public Vector4 maxRed = new(1f, 0.95f, 0.6f, 1f);

    /// <summary>The other channels of the tint. The marks are white sprites, so a tint of red 0 and blue 0 would
    /// draw them green; a warm tint (full red, a little blue) keeps sparks and scorches fire-coloured.</summary>
    public float tintRed = 1f;
    public float tintBlue = 0.35f;

    public SpriteRenderer? bloodSprite;

    protected override void Awake() => bloodSprite ??= GetComponent<SpriteRenderer>();

    public void SetState(BloodType type)
    {
        var states = type == BloodType.Die ? dieStates : damageStates;
        if (bloodSprite != null && states.Length > 0)
        {
            bloodSprite.Sprite = states[GameRandom.Range(0, states.Length)];
            float green = GameRandom.Range(minRed.Y, maxRed.Y);
            bloodSprite.Color = new Vector4(tintRed, green, tintBlue, 1f);
        }
        Transform.LocalEulerAngles = new Vector3(0f, 0f, GameRandom.Range(0, 360));
    }
}
