namespace Engine.Physics;

/// <summary>
/// How two touching materials combine a coefficient. When the two colliders ask for different
/// rules, the one listed later wins (average &lt; minimum &lt; multiply &lt; maximum).
/// </summary>
public enum PhysicsMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}
