namespace Bastion.Engine.Physics;

/// <summary>Two colliders touching at the last step (for triggers, <see cref="A"/> is the trigger).</summary>
internal readonly record struct TouchingPair(Collider A, Collider B, int RegistrationA, int RegistrationB, bool Trigger)
{
    public bool IsCurrent => A.Registration == RegistrationA && B.Registration == RegistrationB && A.IsRegistered && B.IsRegistered;
}
