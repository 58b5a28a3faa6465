using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Triangles added with
/// <see cref="AddTriangle"/> are turned, when needed, so that they wind counter-clockwise seen from
/// the side their vertex normals face: generators need not get the order right by hand.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    /// <summary>Adds a triangle, turned to face where its vertex normals point. Triangles without area (the pinched rows at a sphere's poles) are left out.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        var cross = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        var n = _normals[a] + _normals[b] + _normals[c];
        // In a left-handed world the right-hand cross product of a front-facing triangle points
        // away from its front; a positive dot means the corners were given the other way round.
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds every triangle of another mesh, moved by a matrix (for compound procedural models).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int offset = _vertices.Count;
        var verts = mesh.Vertices;
        var norms = mesh.Normals;
        var uvs = mesh.Uvs;
        // Normals follow the inverse transpose so that squashed shapes keep perpendicular normals.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (int i = 0; i < verts.Length; i++)
        {
            var p = Vector3.Transform(verts[i], transform);
            var n = Vector3.TransformNormal(norms[i], normalMatrix);
            var col = (mesh.HasColors ? mesh.Colors[i] : Color.White) * (tint ?? Color.White);
            if (mesh.HasColors || tint.HasValue) AddVertex(p, n, uvs[i], col);
            else AddVertex(p, n, uvs[i]);
        }
        var idx = mesh.Indices;
        bool flips = transform.GetDeterminant() < 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(offset + idx[i]);
            _indices.Add(offset + (flips ? idx[i + 2] : idx[i + 1]));
            _indices.Add(offset + (flips ? idx[i + 1] : idx[i + 2]));
        }
    }

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);
}
