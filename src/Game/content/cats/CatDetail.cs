using Engine.Rendering;

namespace Vindle;

/// <summary>
/// How finely the cat's round parts are built: the torso, the head, the middle-sized balls (chest,
/// cheeks, haunches), the paws, the eyes and muzzle, the tiny dots of the face (pupils, glints,
/// blush, nose), the ears, the legs and the tail.
/// </summary>
public sealed record CatDetail(
    string Suffix,
    int TorsoRings, int TorsoSegments,
    int HeadRings, int HeadSegments,
    int BallRings, int BallSegments,
    int PawRings, int PawSegments,
    int DotRings, int DotSegments,
    int TinyRings, int TinySegments,
    int EarSegments, int InnerEarSegments,
    int LegRings, int LegSegments,
    int TailSegments)
{
    /// <summary>For a cat seen large: the run, the title, the shop.</summary>
    public static readonly CatDetail Fine = new("", 6, 20, 12, 20, 10, 16, 10, 16, 10, 16, 10, 16, 12, 10, 3, 12, 10);

    /// <summary>For a cat seen small; the face's dots are a few pixels across there.</summary>
    public static readonly CatDetail Coarse = new(" (coarse)", 4, 14, 8, 16, 7, 12, 5, 10, 5, 8, 4, 6, 8, 6, 2, 8, 7);

    /// <summary>For a cat seen smaller still, a head under 30 pixels across.</summary>
    public static readonly CatDetail Small = new(" (small)", 3, 12, 7, 13, 6, 10, 4, 8, 4, 6, 3, 5, 7, 5, 2, 6, 6);

    public Mesh Head => Meshes.Sphere(0.5f, HeadRings, HeadSegments);
    public Mesh Ball => Meshes.Sphere(0.5f, BallRings, BallSegments);
    public Mesh Paw => Meshes.Sphere(0.5f, PawRings, PawSegments);
    public Mesh Dot => Meshes.Sphere(0.5f, DotRings, DotSegments);
    public Mesh Tiny => Meshes.Sphere(0.5f, TinyRings, TinySegments);

    public string Name(string mesh) => mesh + Suffix;
}
