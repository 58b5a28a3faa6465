using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// Merges primitive meshes into one model mesh (one draw call), each part placed by a matrix and
/// coloured through its vertex colours. A part's texture coordinates are either kept, squeezed
/// into a corner of the texture (parts that must show their own colour, whatever the skin), or
/// replaced later by a projection over the whole model (skins that flow across parts).
/// </summary>
public sealed class ModelBuilder
{
    /// <summary>Where a part's texture coordinates come from.</summary>
    public enum Uv
    {
        /// <summary>The primitive's own coordinates.</summary>
        Keep,

        /// <summary>All on <see cref="PlainTexel"/>: the texture painters keep that corner white.</summary>
        Plain,

        /// <summary>Filled in by <see cref="Project"/>.</summary>
        Projected,
    }

    /// <summary>The texture spot every <see cref="Uv.Plain"/> part samples; painters leave it white.</summary>
    public static readonly Vector2 PlainTexel = new(0.995f, 0.995f);

    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _col = new();
    private readonly List<bool> _projected = new();
    private readonly List<int> _idx = new();
    private readonly List<(Mesh part, Matrix4x4 toPart, int firstIndex)> _parts = new();

    public int VertexCount => _pos.Count;

    /// <summary>
    /// Builds from the coarse forms of the parts that have one (<see cref="Mesh.LowDetail"/>): the
    /// twin of a model for when it is seen small.
    /// </summary>
    public bool Coarse { get; init; }

    /// <summary>
    /// Builds from the coarsest forms of the parts (<see cref="Meshes.Tiny"/>): the third level of a
    /// model for when its parts are only a few pixels across.
    /// </summary>
    public bool Tiny { get; init; }

    /// <summary>
    /// Leaves out the triangles that lie wholly inside another part's closed round solid (a cheek
    /// sunk into the head, a chest inside the body): never seen on an opaque model, they still cost
    /// a software renderer their vertices and setup. Not for models drawn see-through.
    /// </summary>
    public bool DropHidden { get; init; }

    /// <summary>
    /// Builds a model and gives it its coarse twin (the same build with <see cref="Coarse"/> set),
    /// drawn while the model is seen at fewer than <paramref name="belowPixelsPerUnit"/> screen
    /// pixels per unit of its own space; 0 keeps the twin for models built from this one. Both are
    /// built with <see cref="DropHidden"/> when <paramref name="dropHidden"/> is set.
    /// </summary>
    public static Mesh WithCoarseTwin(Func<ModelBuilder, Mesh> build, float belowPixelsPerUnit, bool dropHidden = false) =>
        WithCoarseTwin(build, belowPixelsPerUnit, 0f, dropHidden);

    /// <summary>
    /// The same, and the coarse twin gets a tiny one in turn (built with <see cref="Tiny"/>), drawn
    /// below <paramref name="tinyBelowPixelsPerUnit"/> pixels per unit; 0 gives none.
    /// </summary>
    public static Mesh WithCoarseTwin(Func<ModelBuilder, Mesh> build, float belowPixelsPerUnit, float tinyBelowPixelsPerUnit, bool dropHidden = false)
    {
        var fine = build(new ModelBuilder { DropHidden = dropHidden });
        float radius = fine.BoundsRadius;
        return fine.WithLowDetail(() =>
        {
            var coarse = CoarseOr(fine, build(new ModelBuilder { Coarse = true, DropHidden = dropHidden }));
            if (tinyBelowPixelsPerUnit <= 0f || coarse == fine) return coarse;
            var tiny = build(new ModelBuilder { Tiny = true, DropHidden = dropHidden });
            return CoarseOr(coarse, tiny) == coarse ? coarse : coarse.WithLowDetail(() => tiny, tinyBelowPixelsPerUnit * radius);
        }, belowPixelsPerUnit * radius);
    }

    // A model of parts with no coarser form gains nothing from a twin; the fine mesh stands in, so
    // near and far copies still share one draw.
    private static Mesh CoarseOr(Mesh fine, Mesh coarse) => coarse.TriangleCount < fine.TriangleCount * 9 / 10 ? coarse : fine;

    public ModelBuilder Add(Mesh part, Matrix4x4 transform, Color color, Uv uv = Uv.Keep)
    {
        if (Tiny) part = Meshes.Tiny(part);
        else if (Coarse) part = part.LowDetail ?? part;
        int offset = _pos.Count;
        _parts.Add((part, Matrix4x4.Invert(transform, out var toPart) ? toPart : Matrix4x4.Identity, _idx.Count));
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var verts = part.Vertices;
        var norms = part.Normals;
        var uvs = part.Uvs;
        for (int i = 0; i < verts.Length; i++)
        {
            _pos.Add(Vector3.Transform(verts[i], transform));
            var n = Vector3.TransformNormal(norms[i], normalMatrix);
            _nrm.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(uv == Uv.Plain ? PlainTexel : uvs[i]);
            _col.Add((part.HasColors ? part.Colors[i] : Color.White) * color);
            _projected.Add(uv == Uv.Projected);
        }
        var idx = part.Indices;
        bool flips = transform.GetDeterminant() < 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _idx.Add(offset + idx[i]);
            _idx.Add(offset + (flips ? idx[i + 2] : idx[i + 1]));
            _idx.Add(offset + (flips ? idx[i + 1] : idx[i + 2]));
        }
        return this;
    }

    /// <summary>Adds a part whose own texture coordinates are squeezed into <paramref name="uvRect"/> (x, y, width, height) of the texture.</summary>
    public ModelBuilder Add(Mesh part, Matrix4x4 transform, Color color, System.Numerics.Vector4 uvRect)
    {
        int first = _pos.Count;
        Add(part, transform, color);
        for (int i = first; i < _uv.Count; i++)
            _uv[i] = new Vector2(uvRect.X + _uv[i].X * uvRect.Z, uvRect.Y + _uv[i].Y * uvRect.W);
        return this;
    }

    /// <summary>Places a part by position, rotation (degrees, applied as x then y then z) and scale.</summary>
    public ModelBuilder Add(Mesh part, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color, Uv uv = Uv.Keep) =>
        Add(part, Place(position, eulerDegrees, scale), color, uv);

    public ModelBuilder Add(Mesh part, Vector3 position, Color color, Uv uv = Uv.Keep) =>
        Add(part, Matrix4x4.CreateTranslation(position), color, uv);

    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Engine.Mathematics.Rotations.FromEuler(eulerDegrees))
        * Matrix4x4.CreateTranslation(position);

    /// <summary>Gives every <see cref="Uv.Projected"/> vertex its coordinates from its position and normal.</summary>
    public ModelBuilder Project(Func<Vector3, Vector3, Vector2> map) => Project(map, 0);

    /// <summary>The same for the vertices added from <paramref name="firstVertex"/> on, so parts can wrap differently.</summary>
    public ModelBuilder Project(Func<Vector3, Vector3, Vector2> map, int firstVertex)
    {
        for (int i = firstVertex; i < _pos.Count; i++)
            if (_projected[i])
            {
                _uv[i] = map(_pos[i], _nrm[i]);
                _projected[i] = false;
            }
        return this;
    }

    /// <summary>Moves every vertex (for example to put the model's pivot somewhere else).</summary>
    public ModelBuilder Offset(Vector3 delta)
    {
        for (int i = 0; i < _pos.Count; i++) _pos[i] += delta;
        var back = Matrix4x4.CreateTranslation(-delta);
        for (int p = 0; p < _parts.Count; p++) _parts[p] = _parts[p] with { toPart = back * _parts[p].toPart };
        return this;
    }

    public Mesh Build(string name)
    {
        if (_pos.Count == 0) throw new InvalidOperationException($"Model '{name}' has no parts.");
        var indices = DropHidden ? VisibleIndices() : _idx.ToArray();
        return new Mesh(name, _pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), indices, _col.ToArray());
    }

    private int[] VisibleIndices()
    {
        // The solids are looked up once; most parts (flat boards, cones, lathes) hide nothing.
        var solids = new List<(int part, MeshSolid solid, Matrix4x4 toPart)>();
        for (int q = 0; q < _parts.Count; q++)
            if (Meshes.TryGetSolid(_parts[q].part, out var solid)) solids.Add((q, solid, _parts[q].toPart));
        var kept = new List<int>(_idx.Count);
        for (int p = 0; p < _parts.Count; p++)
        {
            int end = p + 1 < _parts.Count ? _parts[p + 1].firstIndex : _idx.Count;
            for (int i = _parts[p].firstIndex; i < end; i += 3)
            {
                if (solids.Count > 0 && Hidden(solids, p, _pos[_idx[i]], _pos[_idx[i + 1]], _pos[_idx[i + 2]])) continue;
                kept.Add(_idx[i]);
                kept.Add(_idx[i + 1]);
                kept.Add(_idx[i + 2]);
            }
        }
        return kept.ToArray();
    }

    // A triangle whose corners all lie inside one convex solid lies inside it whole.
    private static bool Hidden(List<(int part, MeshSolid solid, Matrix4x4 toPart)> solids, int ownPart, Vector3 a, Vector3 b, Vector3 c)
    {
        foreach (var (part, solid, toPart) in solids)
        {
            if (part == ownPart) continue;
            if (solid.SurelyContains(Vector3.Transform(a, toPart))
                && solid.SurelyContains(Vector3.Transform(b, toPart))
                && solid.SurelyContains(Vector3.Transform(c, toPart)))
                return true;
        }
        return false;
    }
}
