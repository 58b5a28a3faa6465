/*
 * Hands the scene renderer a GPU handle for each mesh or texture object it draws. BeginFrame must
 * run once a frame before the lookups, because it advances the counter that GetMesh and GetTexture
 * stamp on entries. A lookup that misses uploads on the spot, and a periodic sweep unloads entries
 * with old stamps. Fetch handles anew each frame rather than keeping them, since a sweep may free
 * them.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering.Backend;

/// <summary>
/// GPU copies of meshes and textures, made on first draw and reused every frame after. Entries not
/// drawn for a while are unloaded, so objects that come and go (pooled text labels, one-off meshes)
/// do not pile up on the GPU.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// The sweep runs every 300 frames, so an entry goes 601 to 900 frames after its last use:
    /// stamped at 299 it leaves at 900 (601 &gt; 600), stamped at 300 it stays until 1200.
    /// </summary>
    private const long EvictAfterFrames = 600;

    // Room for a scene's meshes and pictures from the start: the tables otherwise grow as things are first seen in play.
    private readonly Dictionary<Mesh, (RlMesh gpu, long lastUsed)> _meshes = new(512, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (RlTexture gpu, int version, long lastUsed)> _textures = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<object> _evict = new();
    private long _frame;

    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 == 0) Evict();
    }

    public RlMesh GetMesh(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var e))
        {
            // The tuple is a copy, so the new stamp has to be stored back. Geometry is not
            // compared: changes to a cached mesh do not reach its GPU copy.
            _meshes[mesh] = (e.gpu, _frame);
            return e.gpu;
        }
        var gpu = Upload(mesh);
        _meshes[mesh] = (gpu, _frame);
        return gpu;
    }

    public RlTexture GetTexture(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var e))
        {
            if (e.version != texture.Version)
            {
                // Overwrites the pixels in place and keeps the texture id, so the size must still
                // be that of the first upload; filter and wrap are not applied again.
                fixed (byte* p = texture.EnsurePixels()) Raylib.UpdateTexture(e.gpu, p);
            }
            _textures[texture] = (e.gpu, texture.Version, _frame);
            return e.gpu;
        }
        var gpu = Upload(texture);
        _textures[texture] = (gpu, texture.Version, _frame);
        return gpu;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        // These arrays come from raylib's allocator because UnloadMesh later frees them with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        var v = mesh.Vertices;
        var nn = mesh.Normals;
        var uv = mesh.Uvs;
        for (int i = 0; i < n; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = v[i].Z;
            m.Normals[i * 3] = nn[i].X;
            m.Normals[i * 3 + 1] = nn[i].Y;
            m.Normals[i * 3 + 2] = nn[i].Z;
            m.TexCoords[i * 2] = uv[i].X;
            m.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        // Without colours the pointer stays null, which LitShader.Draw tests to supply white
        // instead.
        if (mesh.HasColors)
        {
            m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            var c = mesh.Colors;
            for (int i = 0; i < n; i++)
            {
                var (r, g, b, a) = c[i].ToBytes();
                m.Colors[i * 4] = r;
                m.Colors[i * 4 + 1] = g;
                m.Colors[i * 4 + 2] = b;
                m.Colors[i * 4 + 3] = a;
            }
        }
        var idx = mesh.Indices;
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
        for (int i = 0; i < idx.Length; i++) m.Indices[i] = idx[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static RlTexture Upload(Texture texture)
    {
        var pixels = texture.EnsurePixels();
        var image = new Image
        {
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)pixels.Length),
        };
        // The pixels are copied into raylib's memory because UnloadImage frees that block, which
        // it could not do with a managed array.
        fixed (byte* p = pixels) Buffer.MemoryCopy(p, image.Data, pixels.Length, pixels.Length);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, texture.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return gpu;
    }

    private void Evict()
    {
        _evict.Clear();
        foreach (var (mesh, e) in _meshes)
            if (_frame - e.lastUsed > EvictAfterFrames) _evict.Add(mesh);
        foreach (var (texture, e) in _textures)
            if (_frame - e.lastUsed > EvictAfterFrames) _evict.Add(texture);
        // Keys are gathered first so that neither table changes while it is enumerated.
        foreach (var key in _evict)
        {
            if (key is Mesh m && _meshes.Remove(m, out var me)) Raylib.UnloadMesh(me.gpu);
            else if (key is Texture t && _textures.Remove(t, out var te)) Raylib.UnloadTexture(te.gpu);
        }
        // Emptied again so the list does not keep evicted objects alive until the next sweep.
        _evict.Clear();
    }

    /// <summary>
    /// Needs the GL context still open; clearing the tables keeps a second call from unloading
    /// twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _meshes.Values) Raylib.UnloadMesh(e.gpu);
        foreach (var e in _textures.Values) Raylib.UnloadTexture(e.gpu);
        _meshes.Clear();
        _textures.Clear();
    }
}
