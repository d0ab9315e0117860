using System.Numerics;

namespace MergeBastion;

/// <summary>
/// Keeps the hit-point numbers of a bunched crowd from sitting on one another: nearest the rampart first, a number that
/// would overlap one already shown is hidden for the frame (its bar still shows). The enemy closest to breaking
/// through is the one whose number matters.
/// </summary>
public static class HitPointLabels
{
    // Room a number takes, in font sizes: about five glyphs wide and one line high.
    private const float WidthInFontSizes = 3.2f;
    private const float HeightInFontSizes = 1.1f;

    // An enemy beside its height: sorting moves these without the type check an array of a class type makes on
    // every store, and without reading each enemy's height again at every comparison.
    private readonly record struct Entry(EnemyBehaviour Enemy, float Y);

    private static Entry[] s_order = new Entry[64];
    private static Vector3[] s_shown = new Vector3[64];

    /// <summary>Decides which of the first <paramref name="count"/> enemies show their number this frame.</summary>
    public static void Declutter(IEnemy[] enemies, int count)
    {
        if (s_order.Length < count)
        {
            s_order = new Entry[Math.Max(count, s_order.Length * 2)];
            s_shown = new Vector3[s_order.Length];
        }
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (enemies[i] is not EnemyBehaviour { EnemyValue: { } label } enemy || !label.GameObject.ActiveSelf) continue;
            // Insertion by height keeps this allocation-free; a wave holds a few dozen enemies at most.
            float y = enemy.position.Y;
            int k = n++;
            while (k > 0 && s_order[k - 1].Y > y)
            {
                s_order[k] = s_order[k - 1];
                k--;
            }
            s_order[k] = new Entry(enemy, y);
        }

        int shown = 0;
        for (int k = 0; k < n; k++)
        {
            var label = s_order[k].Enemy.EnemyValue!;
            var at = label.Transform.Position;
            float size = label.FontSize * label.Transform.LossyScale.X;
            float halfWidth = size * WidthInFontSizes * 0.5f;
            float halfHeight = size * HeightInFontSizes * 0.5f;
            bool free = true;
            for (int j = 0; j < shown && free; j++)
            {
                var other = s_shown[j];
                // Each stored point carries its own half width in z, so a boss's larger number keeps its room.
                free = MathF.Abs(at.X - other.X) >= halfWidth + other.Z || MathF.Abs(at.Y - other.Y) >= 2f * halfHeight;
            }
            label.Enabled = free;
            if (free) s_shown[shown++] = new Vector3(at.X, at.Y, halfWidth);
        }
        Array.Clear(s_order, 0, n);
    }
}
