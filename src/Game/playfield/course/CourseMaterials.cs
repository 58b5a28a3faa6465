using Engine.Physics;

namespace Vindle;

/// <summary>
/// The surfaces of the courses, by friction type. What slows the cat is the course alone: the cat and the box
/// carry a friction of 1 combined by multiplication, so a contact with a course takes the course's value.
/// </summary>
public static class CourseMaterials
{
    /// <summary>Friction of a regular course: a slide at 8 units per second coasts about 10 units.</summary>
    public const float REGULAR_FRICTION = 0.3f;

    /// <summary>Friction of a rough course: slides are about half as long.</summary>
    public const float HIGH_FRICTION = 0.42f;

    /// <summary>Friction of an icy course: the cat barely slows down.</summary>
    public const float SLIPPERY_FRICTION = 0.08f;

    /// <summary>Three new materials: regular, high friction, slippery.</summary>
    public static PhysicsMaterial[] create()
    {
        return
        [
            new PhysicsMaterial(REGULAR_FRICTION) { Name = "Regular" },
            new PhysicsMaterial(HIGH_FRICTION) { Name = "HighFriction" },
            new PhysicsMaterial(SLIPPERY_FRICTION) { Name = "Slippery" },
        ];
    }

    /// <summary>The material of the cat's and the box's own surfaces: it lets the course decide.</summary>
    public static PhysicsMaterial passThrough(string name)
    {
        return new PhysicsMaterial(1f) { Name = name, FrictionCombine = PhysicsMaterialCombine.Multiply };
    }
}
