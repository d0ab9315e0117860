/*
 * Exits come last because PhysicsEventOrder tests for kinds from TriggerExit upwards.
 */
namespace Bastion.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    CollisionEnter,
    TriggerExit,
    CollisionExit,
}
