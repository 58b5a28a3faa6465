using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering.Backend;

/// <summary>One visible mesh of a frame, with everything its draw needs worked out once.</summary>
internal struct MeshDraw
{
    public MeshRenderer Renderer;
    public Matrix4x4 Model;
    public Vector3 Centre;
    public float Radius;
    public float Depth;
    public RlMesh Gpu;
    public RlTexture Texture;
    public Vector2 UvScale;
    public bool Lit, DoubleSided, Mirrored;
    public int ShadowMask;
    public int FirstInstance;

    /// <summary>Whether two draws can share one instanced call: same mesh, texture, state and shadow blobs.</summary>
    public static bool SameGroup(in MeshDraw a, in MeshDraw b) => CompareGroup(a, b) == 0;

    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    public static readonly Comparison<MeshDraw> ByGroupThenDepth = static (a, b) =>
    {
        int c = CompareGroup(a, b);
        return c != 0 ? c : a.Depth.CompareTo(b.Depth);
    };

    private static int CompareGroup(in MeshDraw a, in MeshDraw b)
    {
        int c = a.Gpu.VaoId.CompareTo(b.Gpu.VaoId);
        if (c != 0) return c;
        c = a.Texture.Id.CompareTo(b.Texture.Id);
        if (c != 0) return c;
        c = a.State.CompareTo(b.State);
        if (c != 0) return c;
        c = a.ShadowMask.CompareTo(b.ShadowMask);
        if (c != 0) return c;
        c = a.UvScale.X.CompareTo(b.UvScale.X);
        return c != 0 ? c : a.UvScale.Y.CompareTo(b.UvScale.Y);
    }

    private readonly int State => (Lit ? 1 : 0) | (DoubleSided ? 2 : 0) | (Mirrored ? 4 : 0);
}
