using System.Numerics;

namespace Vindle;

/// <summary>
/// The scene values of the game scene that belong to the play field but live elsewhere (the physics world,
/// the tuning record, the controller). The scene builder applies them; tests use the same values.
/// </summary>
public static class PlayfieldSceneValues
{
    /// <summary>Gravity of the physics world: the same pull as the tuning record's scripted fallers.</summary>
    public static readonly Vector3 GRAVITY = new(0f, -10f, 0f);

    /// <summary>
    /// Where pooled objects are parked. The start cake of a run rises from here, so it lies under the starting
    /// point, at the height the course cakes rise from.
    /// </summary>
    public static readonly Vector3 INACTIVE_SINK = new(0f, -5f, 0f);

    /// <summary>
    /// A cake's upward speed when it starts to rise: with its deceleration of 30 it climbs the 5 units from its
    /// start height in 0.44 s (18² ≥ 2 × 30 × 5).
    /// </summary>
    public static readonly Vector3 CAKE_INIT_VELOCITY = new(0f, 18f, 0f);

    /// <summary>Sets the play field's values in the tuning record.</summary>
    public static void apply(GameConfig config)
    {
        config.cakeInitVelocity = CAKE_INIT_VELOCITY;
    }
}
