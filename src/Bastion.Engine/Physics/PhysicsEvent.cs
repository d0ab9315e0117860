using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>One event found by a step, dispatched after all are found. For trigger events <see cref="A"/> is the
/// trigger; <see cref="Normal"/> points towards <see cref="A"/>.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    int RegistrationA,
    int RegistrationB,
    float Fraction,
    Vector2 Point,
    Vector2 Normal,
    long Order)
{
    /// <summary>Both colliders still take part, in the same registration as when the event was found.</summary>
    public bool IsCurrent => A.Registration == RegistrationA && B.Registration == RegistrationB && A.IsRegistered && B.IsRegistered;
}
