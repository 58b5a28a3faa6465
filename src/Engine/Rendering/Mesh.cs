using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU: positions, normals, texture coordinates, optional vertex
/// colours and 16-bit indices. A mesh never changes after it is made, so one instance can be shared
/// by any number of renderers; the windowed renderer uploads it once on first draw.
/// Winding: seen from the side its normals face, a triangle's corners run counter-clockwise.
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit on the GPU side.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[]? _colors;
    private readonly ushort[] _indices;

    /// <summary>Makes a mesh from vertex arrays (all of one length) and triangle indices.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length == 0) throw new ArgumentException("A mesh needs at least one vertex.", nameof(vertices));
        if (vertices.Length > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {vertices.Length}.", nameof(vertices));
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException("Normals, uvs and colours must have one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        _indices = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {indices[i]} at {i} is outside the {vertices.Length} vertices.", nameof(indices));
            _indices[i] = (ushort)indices[i];
        }
        Name = name;
        _vertices = (Vector3[])vertices.Clone();
        _normals = (Vector3[])normals.Clone();
        _uvs = (Vector2[])uvs.Clone();
        _colors = colors is null ? null : (Color[])colors.Clone();
        ComputeBounds();
    }

    // For arrays the caller made for this mesh alone (read back from the content cache): taken as they are,
    // without the copies the public constructor makes, but checked the same way.
    internal Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors)
    {
        if (vertices.Length == 0 || vertices.Length > MaxVertices || normals.Length != vertices.Length || uvs.Length != vertices.Length
            || (colors is not null && colors.Length != vertices.Length) || indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has arrays of mismatched lengths.");
        foreach (ushort i in indices)
            if (i >= vertices.Length) throw new ArgumentException($"Mesh '{name}' has an index outside its {vertices.Length} vertices.");
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        ComputeBounds();
    }

    public string Name { get; }
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>Per-vertex colours multiplied into the renderer's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors is not null;
    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundsRadius { get; private set; }

    private void ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        var c = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var v in _vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, c));
        BoundsRadius = MathF.Sqrt(r2);
    }

    private Lazy<Mesh>? _lowDetail;

    /// <summary>
    /// Projected bounding radius, in pixels, below which the renderer draws <see cref="LowDetail"/>
    /// instead; 0 when the mesh has no coarser form.
    /// </summary>
    public float LowDetailBelowPixels { get; private set; }

    /// <summary>
    /// A coarser build of the same shape for when it is seen small, or null. Built on its first use,
    /// so scenes that only ever show the mesh large (and the headless host) never pay for it.
    /// </summary>
    public Mesh? LowDetail => _lowDetail?.Value;

    /// <summary>
    /// Gives the mesh a coarser form, drawn while its bounds cover less than
    /// <paramref name="belowPixels"/> pixels of radius on screen; set once, where the mesh is built.
    /// </summary>
    public Mesh WithLowDetail(Func<Mesh> build, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (_lowDetail is not null) throw new InvalidOperationException($"Mesh '{Name}' already has a low-detail form.");
        _lowDetail = new Lazy<Mesh>(build, LazyThreadSafetyMode.ExecutionAndPublication);
        LowDetailBelowPixels = belowPixels;
        return this;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
