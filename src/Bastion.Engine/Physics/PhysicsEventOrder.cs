namespace Bastion.Engine.Physics;

/// <summary>Enter events in the order they happened within the frame, then exits; ties by collider order.</summary>
internal readonly struct PhysicsEventOrder : IComparer<PhysicsEvent>
{
    public int Compare(PhysicsEvent x, PhysicsEvent y) => Compare(in x, in y);

    public int Compare(in PhysicsEvent x, in PhysicsEvent y)
    {
        bool xExit = x.Kind >= PhysicsEventKind.TriggerExit;
        bool yExit = y.Kind >= PhysicsEventKind.TriggerExit;
        if (xExit != yExit) return xExit ? 1 : -1;
        int byTime = x.Fraction.CompareTo(y.Fraction);
        return byTime != 0 ? byTime : x.Order.CompareTo(y.Order);
    }
}
