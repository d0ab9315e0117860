using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>An item level drawn with digit sprites on a badge; the digits are laid out without building text.</summary>
public sealed class LevelLabel : Component
{
    /// <summary>Digit sprites, index = digit.</summary>
    public Sprite[] nums = [];

    /// <summary>One renderer per digit place, most significant first; levels have at most two digits.</summary>
    public SpriteRenderer[] digits = [];

    /// <summary>Distance between two digit centres in world units.</summary>
    public float spaceX = 0.16f;

    public int Level { get; private set; } = -1;

    /// <summary>Shows <paramref name="level"/> (0 to 99).</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, 99);
        Level = level;
        var count = level >= 10 ? 2 : 1;
        var first = digits.Length - count;
        for (var i = 0; i < digits.Length; i++)
        {
            var slot = digits[i];
            if (i < first)
            {
                slot.Enabled = false;
                continue;
            }
            var place = digits.Length - 1 - i;
            var digit = place == 0 ? level % 10 : level / 10 % 10;
            slot.Sprite = nums.Length > digit ? nums[digit] : null;
            slot.Transform.LocalPosition = new Vector3(spaceX * (i - first - (count - 1) * 0.5f), 0f, -0.01f);
            slot.Enabled = true;
        }
    }
}
