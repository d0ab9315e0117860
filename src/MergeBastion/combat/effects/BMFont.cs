using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>A number drawn with digit sprites, one child object per character; children are reused, never destroyed.</summary>
public sealed class BMFont : Component
{
    /// <summary>Digit sprites, index = digit.</summary>
    public Sprite?[] nums = new Sprite?[10];

    /// <summary>Template of one digit; it must carry a sprite renderer.</summary>
    public Prefab? digitTemplate;

    public float spaceX = 0.2f;

    private string _text = "";
    private float _fontSize = 0.8f;
    private readonly List<SpriteRenderer> _digits = new(4);

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Layout();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    private void Layout()
    {
        int length = _text.Length;
        for (int i = length; i < _digits.Count; i++)
            _digits[i].GameObject.SetActive(false);
        for (int i = 0; i < length; i++)
        {
            var digit = i < _digits.Count ? _digits[i] : CreateDigit();
            if (digit == null) return;
            int d = _text[i] - '0';
            // Only 0 to 9 have pictures; any other character leaves its slot empty.
            digit.Sprite = (uint)d < (uint)nums.Length ? nums[d] : null;
            digit.Transform.LocalPosition = new Vector3(spaceX * (i - length * 0.5f), 0f, 0f);
            digit.GameObject.SetActive(true);
        }
    }

    private SpriteRenderer? CreateDigit()
    {
        if (digitTemplate == null) return null;
        var go = World.Instantiate(digitTemplate, Transform);
        var renderer = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        _digits.Add(renderer);
        return renderer;
    }

    /// <summary>The digit objects made so far, shown or not.</summary>
    public int DigitObjectCount => _digits.Count;

    /// <summary>The digit object at a character index.</summary>
    public SpriteRenderer GetDigit(int index) => _digits[index];
}
