/*
 * Checks the arithmetic between local and world values in a transform hierarchy. Tests set local
 * values on a parent and child, then compare the world values derived from them, or set a world
 * value and read it back. Positions and scales go through Near, which allows for float rounding.
 */
using System.Numerics;

namespace Bastion.Engine.Tests.Core;

public class TransformTests
{
    private readonly World _world = new();

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_parent_position_rotation_and_scale_and_refresh_when_an_ancestor_moves()
    {
        var root = _world.Create("root").Transform;
        var child = _world.Create("child", root).Transform;
        root.LocalPosition = new Vector3(10, 0, 0);
        root.LocalEulerAngles = new Vector3(0, 0, 90);
        root.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90° to (0, 2, 0), then moved by
        // (10, 0, 0).
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Assert.Equal(90f, child.EulerAngles.Z, 3);

        root.LocalPosition = new Vector3(0, 5, 0);
        // World values were already read above, so a result kept from before the move would show
        // here as (10, 2, 0).
        Near(new Vector3(0, 7, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_or_the_local_position(bool worldPositionStays)
    {
        var a = _world.Create("a").Transform;
        var b = _world.Create("b").Transform;
        b.LocalPosition = new Vector3(5, 5, 0);
        a.LocalPosition = new Vector3(1, 2, 3);

        a.SetParent(b, worldPositionStays);

        // When the local position is kept, the parent's (5, 5, 0) is added to (1, 2, 3), giving
        // (6, 7, 3).
        Near(worldPositionStays ? new Vector3(1, 2, 3) : new Vector3(6, 7, 3), a.Position);
        Assert.Same(b, a.Parent);
    }

    [Fact]
    public void Setting_the_world_position_under_a_rotated_parent_lands_there()
    {
        var parent = _world.Create("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 45);
        parent.LocalPosition = new Vector3(3, -1, 0);
        var child = _world.Create("c", parent).Transform;
        // The setter has to undo the parent's turn and offset to find a local position that lands
        // on this point.
        child.Position = new Vector3(-2, 4, 1);
        Near(new Vector3(-2, 4, 1), child.Position);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = _world.Create("a").Transform;
        var b = _world.Create("b", a).Transform;
        // b is already a child of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(20, 40, 0)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // Different angles can describe one rotation, so the quaternions are compared instead. q
        // and -q are the same rotation too, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }
}
