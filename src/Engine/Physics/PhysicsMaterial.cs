namespace Engine.Physics;

/// <summary>
/// Surface properties of a collider. One material may be shared by many colliders; changing its
/// values or swapping a collider's material takes effect at the next fixed step, also for contacts
/// that already touch.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction of a collider without a material.</summary>
    public const float DefaultFriction = 0.6f;

    private float _dynamicFriction = DefaultFriction;
    private float _staticFriction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial() { }

    public PhysicsMaterial(float friction, float bounciness = 0f)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; } = "";

    /// <summary>Friction while sliding. This is the coefficient the solver uses for every contact.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = NonNegative(value, nameof(DynamicFriction));
    }

    /// <summary>Friction at rest. Kept for completeness; the solver has a single coefficient and uses
    /// <see cref="DynamicFriction"/>.</summary>
    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = NonNegative(value, nameof(StaticFriction));
    }

    /// <summary>Sets both frictions at once; reads the sliding one.</summary>
    public float Friction
    {
        get => _dynamicFriction;
        set
        {
            DynamicFriction = value;
            _staticFriction = value;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (float.IsNaN(value) || value < 0f || value > 1f)
                throw new ArgumentOutOfRangeException(nameof(Bounciness), value, "Bounciness lies between 0 and 1.");
            _bounciness = value;
        }
    }

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    internal static float CombinedFriction(PhysicsMaterial? a, PhysicsMaterial? b) =>
        Combine(a?._dynamicFriction ?? DefaultFriction, b?._dynamicFriction ?? DefaultFriction,
            Stronger(a?.FrictionCombine, b?.FrictionCombine));

    internal static float CombinedBounciness(PhysicsMaterial? a, PhysicsMaterial? b) =>
        Combine(a?._bounciness ?? 0f, b?._bounciness ?? 0f, Stronger(a?.BounceCombine, b?.BounceCombine));

    private static PhysicsMaterialCombine Stronger(PhysicsMaterialCombine? a, PhysicsMaterialCombine? b)
    {
        var x = a ?? PhysicsMaterialCombine.Average;
        var y = b ?? PhysicsMaterialCombine.Average;
        return x > y ? x : y;
    }

    private static float Combine(float a, float b, PhysicsMaterialCombine rule) => rule switch
    {
        PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicsMaterialCombine.Multiply => a * b,
        PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };

    private static float NonNegative(float value, string name)
    {
        if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "Friction is a finite number of at least 0.");
        return value;
    }

    public override string ToString() => $"{Name} (friction {_dynamicFriction}, bounce {_bounciness})";
}
