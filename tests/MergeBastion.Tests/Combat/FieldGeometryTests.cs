using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Raylib.Window;
using Bastion.Engine.UI;

namespace MergeBastion.Tests.Combat;

/// <summary>
/// The combat field on screen for several window shapes, as the desktop window letterboxes them: where enemies
/// appear, the aiming line and the rampart, and that no HUD element at rest covers the lanes enemies fly in.
/// </summary>
public sealed class FieldGeometryTests : IDisposable
{
    private readonly CombatHost _host = new();

    public FieldGeometryTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    private Vector2 Screen(Vector3 world) => _host.Host.ToScreen(world);

    [Theory]
    [InlineData(1080, 1920)] // 9:16
    [InlineData(1200, 1600)] // 3:4
    [InlineData(1920, 1080)] // 16:9, letterboxed with bars at the sides
    [InlineData(900, 2100)]  // a tall 9:21
    public void The_field_holds_the_spawn_the_aiming_line_and_the_rampart_and_no_hud_element_covers_the_lanes(
        int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        _host.World.Screen.Resize(box.Width, box.Height);
        _host.Host.RunFrames(2);
        float height = box.Height;
        float referencePixel = height / BoardLayout.ReferenceHeight;
        var enemies = _host.Enemies;

        // Screen y grows upwards: the field runs from the top bar's lower edge down to the rampart.
        var topBar = Graphics().Where(g => g.GameObject.Name.StartsWith("TopBar", StringComparison.Ordinal))
            .Select(g => UIRect.ComputeFrame(g.Transform).ScreenRect).ToList();
        Assert.NotEmpty(topBar);
        float fieldTop = topBar.Min(r => r.Y);
        float fieldBottom = Screen(new Vector3(0f, BoardLayout.DeathLineY, 0f)).Y;
        Assert.True(fieldTop - fieldBottom >= 0.3f * height, $"field {fieldTop - fieldBottom} of {height}");

        // Enemies appear just above the field's top edge, behind the top bar and inside the window.
        var centre = enemies.GetStartPositionScreenEnemy();
        float bandLow = Screen(centre - new Vector3(0f, enemies.max_range_y_instance_enemy_position / 2f, 0f)).Y;
        float bandHigh = Screen(centre + new Vector3(0f, enemies.max_range_y_instance_enemy_position / 2f, 0f)).Y;
        float trap = CombatLayout.TrapSize * referencePixel;
        Assert.InRange(bandLow, fieldTop, fieldTop + trap);
        Assert.True(bandHigh < height, "the spawn band lies inside the window");

        float aiming = Screen(enemies.GetMiddlePositionScreenEnemy()).Y;
        float share = (fieldTop - aiming) / (fieldTop - fieldBottom);
        Assert.InRange(share, 0.4f, 0.6f);
        Assert.True(Screen(_host.FiringCell(2)).Y < fieldBottom, "the firing row stands below the rampart");

        // The lanes: every x an ordinary enemy or a boss can cover, over the whole field.
        float left = Screen(new Vector3(enemies.GetLimitXLeftInstanceEnemy(), 0f, 0f)).X - trap / 2f;
        float right = Screen(new Vector3(enemies.GetLimitYRightInstanceEnemy(), 0f, 0f)).X + trap / 2f;
        float bossHalf = (enemies.max_range_x_instance_enemy_position - enemies.GetRangeChangeXPosition()) / 2f;
        float boss = CombatLayout.BossSize * referencePixel / 2f;
        left = MathF.Min(left, Screen(new Vector3(centre.X - bossHalf, 0f, 0f)).X - boss);
        right = MathF.Max(right, Screen(new Vector3(centre.X + bossHalf, 0f, 0f)).X + boss);
        var lanes = new RectangleF(left, fieldBottom, right - left, fieldTop - fieldBottom);
        Assert.True(lanes.Width > 0.6f * box.Width);

        Assert.Contains(Graphics(), g => g.GameObject.Name == "SpeedUp");
        var covering = Graphics().Where(g => Overlaps(UIRect.ComputeFrame(g.Transform).ScreenRect, lanes))
            .Select(g => g.GameObject.Name).ToList();
        Assert.Empty(covering);

        // Smaller cells still take a comfortable finger.
        float cell = Screen(new Vector3(BoardLayout.CellSize, 0f, 0f)).X - Screen(Vector3.Zero).X;
        Assert.True(cell / referencePixel >= 139f, $"cells of {cell / referencePixel} reference px");
    }

    /// <summary>Every HUD and combat picture or text on screen now.</summary>
    private List<UIGraphic> Graphics()
    {
        var all = new List<UIGraphic>();
        _host.World.FindObjectsOfType(all);
        return all.Where(g => g.GameObject.ActiveInHierarchy && g.Color.W > 0.01f).ToList();
    }

    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
