namespace Engine.Physics;

// Declared in callback order: within a step every exit comes before any enter.
internal enum PhysicsEventKind
{
    TriggerExit,
    CollisionExit,
    TriggerEnter,
    CollisionEnter,
}
