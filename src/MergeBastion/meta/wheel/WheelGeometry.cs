namespace MergeBastion;

/// <summary>
/// The wheel's picture and its turn in one place. Segment i covers the clockwise angles [i·P, (i+1)·P) from the top,
/// P = 360 / segments; the wheel turns counter-clockwise by its z angle, so at an angle θ the pointer at the top
/// stands over the wheel's clockwise angle θ.
/// </summary>
public static class WheelGeometry
{
    public static float SegmentAngle(int segments) => segments > 0 ? 360f / segments : 360f;

    /// <summary>The z rotation of segment <paramref name="index"/>'s picture (negative turns clockwise).</summary>
    public static float SegmentRotation(int index, int segments) => -index * SegmentAngle(segments);

    /// <summary>The clockwise angle of the middle of segment <paramref name="index"/> from the top.</summary>
    public static float SegmentCentre(int index, int segments) => (index + 0.5f) * SegmentAngle(segments);

    /// <summary>The wheel angle that stops the middle of segment <paramref name="index"/> under the pointer after <paramref name="rounds"/> turns.</summary>
    public static float TargetAngle(int rounds, int index, int segments) => rounds * 360f + SegmentCentre(index, segments);

    /// <summary>The segment under the pointer at wheel angle <paramref name="angle"/>.</summary>
    public static int SegmentAt(float angle, int segments)
    {
        var a = angle % 360f;
        if (a < 0f) a += 360f;
        return Math.Clamp((int)(a / SegmentAngle(segments)), 0, Math.Max(0, segments - 1));
    }
}
