using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scenes;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Backend;

/// <summary>
/// Draws the 3D scene of a runtime through its main camera in two steps. <see cref="Prepare"/>
/// walks the renderers once (one world matrix each), culls what the camera cannot see, picks the
/// shadow casters and which of them reach each mesh, groups equal opaque meshes (same mesh, texture,
/// state and shadows) into instanced draws ordered front to back, so the depth test spares the
/// fragments behind, and sorts everything see-through back to front. <see cref="Draw"/> then only
/// issues it: one draw call per group, then the transparent pass (meshes, sprites, particles,
/// trails) with depth writes off. Matrices are built by <see cref="CameraMath"/>; the loop
/// allocates nothing: lists are reused and sorted with cached comparers.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuCache _cache = new();
    private readonly LitShader _shader = new();
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparentMeshes = new();
    private readonly List<DrawGroup> _groups = new();
    private readonly List<TransparentItem> _transparent = new();
    private readonly List<(float distance, Vector4 blob)> _casters = new();
    private readonly Frustum _frustum = new();

    // Looked up once: the texture factories box their keys, which would allocate every frame.
    private readonly Texture _white = Textures.White;
    private readonly Texture _particle = Textures.SoftDot();
    private Camera? _camera;
    private RenderWorld? _world;
    private ScreenInfo? _screen;
    private int _mask;
    private int _shadowCount;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _viewProjection;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;
    private bool _cullingOn = true;
    private int _opaqueTriangles;

    /// <summary>Frames with fewer opaque triangles than this are not split: there is too little to overlap.</summary>
    private const int FlushFromTriangles = 20000;
    private bool _cullFront;

    /// <summary>Draw calls of the last frame's 3D scene: one per instanced group, transparent mesh or quad batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's 3D scene sent (meshes, and two per sprite, particle or trail quad).</summary>
    public int Triangles { get; private set; }

    public GpuCache Cache => _cache;

    /// <summary>Builds this frame's draw lists and instance buffer; call before <see cref="Draw"/>.</summary>
    public void Prepare(SceneRuntime runtime)
    {
        _cache.BeginFrame();
        DrawCalls = 0;
        Triangles = 0;
        _opaque.Clear();
        _transparentMeshes.Clear();
        _groups.Clear();
        _transparent.Clear();
        _shader.ClearInstances();
        _world = RenderWorld.Of(runtime);
        ReserveFor(_world);
        _world.RunDrawTimeUpdates(runtime);
        _screen = runtime.Screen;
        _camera = Camera.GetMain(runtime);
        if (_camera is null) return;
        _mask = _camera.CullingMask;
        _view = _camera.ViewMatrix;
        _projection = _camera.ProjectionMatrix;
        _cameraPosition = _camera.Transform.Position;
        _cameraForward = _camera.Transform.Forward;
        _viewProjection = _view * _projection;
        _frustum.Set(_viewProjection);
        CollectMeshes(_world);
        _shadowCount = ChooseShadowCasters();
        AssignShadows(_opaque);
        AssignShadows(_transparentMeshes);
        GroupOpaque();
        CollectTransparent(_world);
        _shader.UploadInstances();
    }

    // The renderer's lists get room for every renderer the scene holds, parked pools included (the render world made
    // room for all of them when the scene was built): the first course that shows many more grows nothing.
    private void ReserveFor(RenderWorld world)
    {
        int meshes = world.MeshRenderers.Capacity;
        if (_opaque.Capacity >= meshes && _groups.Capacity >= meshes) return;
        _opaque.EnsureCapacity(meshes);
        _transparentMeshes.EnsureCapacity(meshes / 4);
        _groups.EnsureCapacity(meshes);
        _transparent.EnsureCapacity(meshes / 4 + world.Sprites.Capacity + world.Emitters.Capacity + world.Trails.Capacity);
    }

    /// <summary>Clears the screen and draws what <see cref="Prepare"/> built; the interface is drawn after by the caller.</summary>
    public void Draw()
    {
        if (_camera is null || _world is null)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            return;
        }
        Raylib.ClearBackground(_camera.BackgroundColor.ToRaylib());
        if (_camera.BackgroundTexture is { } sky) DrawBackground(sky, _screen!);
        Begin3D();
        _shader.SetFrame(_world.Settings, _shadowCount, _viewProjection);
        DrawOpaque();
        DrawTransparent(_world);
        End3D();
    }

    private void DrawBackground(Texture sky, ScreenInfo screen)
    {
        var tex = _cache.GetTexture(sky);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, screen.Width, screen.Height),
            Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Triangles += 2;
    }

    private void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SetCulling(true, false);
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        SetCulling(true, false);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    // One pass over the renderers: each world matrix is worked out once, for culling, sorting,
    // shadows and the instance buffer alike.
    private void CollectMeshes(RenderWorld world)
    {
        _casters.Clear();
        float maxCaster = world.Settings.ShadowMaxCasterRadius;
        var list = world.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Mesh is null || !r.IsActiveAndEnabled) continue;
            bool layerShown = (_mask & (1 << r.SceneObject.Layer)) != 0;
            bool caster = r.CastShadow;
            if (!layerShown && !caster) continue;
            var model = DrawPose.WorldMatrix(r.Transform);
            var centre = Vector3.Transform(r.Mesh.BoundsCenter, model);
            float radius = r.WorldRadius;
            if (caster && radius > 0f && radius <= maxCaster)
                _casters.Add((Vector3.DistanceSquared(centre, _cameraPosition), new Vector4(centre.X, centre.Y - radius, centre.Z, radius)));
            if (!layerShown || !_frustum.Intersects(centre, radius)) continue;
            float depth = Depth(centre);
            var draw = new MeshDraw
            {
                Renderer = r,
                Model = model,
                Centre = centre,
                Radius = radius,
                Depth = depth,
                Gpu = _cache.GetMesh(DetailFor(r.Mesh, radius, depth)),
                Texture = _cache.GetTexture(r.Texture ?? _white),
                Lit = r.Lit,
                DoubleSided = r.DoubleSided,
                Mirrored = model.GetDeterminant() < 0f,
                UvScale = r.TextureScale,
            };
            (r.IsTransparent ? _transparentMeshes : _opaque).Add(draw);
        }
    }

    // A mesh seen small enough draws its coarser form: the triangles it saves are the dearest part of
    // a frame on a software renderer, and at that size their facets are under a pixel.
    private Mesh DetailFor(Mesh mesh, float radius, float depth)
    {
        float below = mesh.LowDetailBelowPixels;
        if (below <= 0f) return mesh;
        float pixels = radius * _projection.M22 * 0.5f * _screen!.Height;
        if (_projection.M44 == 0f)
        {
            if (depth <= radius) return mesh;
            pixels /= depth;
        }
        // A coarse form may have a coarser one still, for when it is seen smaller again.
        while (pixels < below && mesh.LowDetail is { } lower && lower != mesh)
        {
            mesh = lower;
            below = mesh.LowDetailBelowPixels;
        }
        return mesh;
    }

    private int ChooseShadowCasters()
    {
        // Keep the nearest few; a partial selection keeps this cheap for big scenes.
        int n = Math.Min(_casters.Count, RenderSettings.MaxShadowCasters);
        for (int k = 0; k < n; k++)
        {
            int best = k;
            for (int j = k + 1; j < _casters.Count; j++)
                if (_casters[j].distance < _casters[best].distance) best = j;
            (_casters[k], _casters[best]) = (_casters[best], _casters[k]);
            _shader.ShadowData[k] = _casters[k].blob;
        }
        return n;
    }

    // A blob darkens fragments from a little above its caster's bottom to ShadowReach radii below it,
    // within its radius grown by a tenth per radius of drop; a mesh whose bounds miss that space never
    // runs the blob in its fragments.
    private void AssignShadows(List<MeshDraw> draws)
    {
        if (_shadowCount == 0) return;
        float reach = MathF.Max(0.1f, _world!.Settings.ShadowReach);
        var blobs = _shader.ShadowData;
        var span = CollectionsMarshal.AsSpan(draws);
        for (int i = 0; i < span.Length; i++)
        {
            ref var d = ref span[i];
            if (!d.Lit) continue;
            int mask = 0;
            for (int k = 0; k < _shadowCount; k++)
            {
                var s = blobs[k];
                if (d.Centre.Y - d.Radius > s.Y + 0.02f * s.W || d.Centre.Y + d.Radius < s.Y - s.W * reach) continue;
                float spread = d.Radius + s.W * (1f + 0.1f * reach);
                float dx = d.Centre.X - s.X, dz = d.Centre.Z - s.Z;
                if (dx * dx + dz * dz > spread * spread) continue;
                mask |= 1 << k;
            }
            d.ShadowMask = mask;
        }
    }

    // Equal meshes in equal state become one instanced draw; groups go front to back, and so do the
    // instances inside each.
    private void GroupOpaque()
    {
        _opaque.Sort(MeshDraw.ByGroupThenDepth);
        var span = CollectionsMarshal.AsSpan(_opaque);
        for (int i = 0; i < span.Length;)
        {
            int start = i;
            while (++i < span.Length && MeshDraw.SameGroup(span[start], span[i])) { }
            _groups.Add(new DrawGroup(start, i - start, span[start].Depth));
        }
        _groups.Sort(DrawGroup.FrontToBack);
        var groups = CollectionsMarshal.AsSpan(_groups);
        _opaqueTriangles = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            ref var group = ref groups[g];
            for (int k = 0; k < group.Count; k++)
            {
                ref readonly var d = ref span[group.Start + k];
                int slot = _shader.AddInstance(d.Model, d.Renderer.Color);
                if (k == 0) group.FirstInstance = slot;
            }
            _opaqueTriangles += span[group.Start].Gpu.TriangleCount * group.Count;
        }
    }

    private void DrawOpaque()
    {
        var span = CollectionsMarshal.AsSpan(_opaque);
        var groups = CollectionsMarshal.AsSpan(_groups);
        // Once half the frame's triangles are sent, a flush lets the software renderer's threads
        // shade that half (the nearest, largest things) while the other half is being set up.
        int flushAt = _opaqueTriangles >= FlushFromTriangles ? _opaqueTriangles / 2 : int.MaxValue;
        int sent = 0;
        _shader.Begin();
        for (int g = 0; g < groups.Length; g++)
        {
            var group = groups[g];
            ref readonly var d = ref span[group.Start];
            DrawInstances(d, group.FirstInstance, group.Count);
            int before = sent;
            sent += d.Gpu.TriangleCount * group.Count;
            if (before < flushAt && sent >= flushAt) GlFlush.Now();
        }
        _shader.End();
    }

    private void DrawInstances(in MeshDraw d, int first, int count)
    {
        // The batch is empty while meshes draw, and flushing it would unbind the lit shader.
        SetCulling(!d.DoubleSided, d.Mirrored, flush: false);
        _shader.Draw(d.Gpu, d.Texture, first, count, d.Lit, d.UvScale, d.DoubleSided, d.Mirrored, d.ShadowMask);
        DrawCalls++;
        Triangles += d.Gpu.TriangleCount * count;
    }

    private void CollectTransparent(RenderWorld world)
    {
        var meshes = CollectionsMarshal.AsSpan(_transparentMeshes);
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i].FirstInstance = _shader.AddInstance(meshes[i].Model, meshes[i].Renderer.Color);
            _transparent.Add(new TransparentItem(meshes[i].Depth, TransparentKind.Mesh, i));
        }
        var sprites = world.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsActiveAndEnabled || (_mask & (1 << s.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(DrawPose.Position(s.Transform)), TransparentKind.Sprite, i));
        }
        var emitters = world.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0 || !e.IsActiveAndEnabled || (_mask & (1 << e.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(DrawPose.Position(e.Transform)), TransparentKind.Particles, i));
        }
        var trails = world.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.PointCount < 2 || !t.IsActiveAndEnabled || (_mask & (1 << t.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(t.Points[t.PointCount - 1]), TransparentKind.Trail, i));
        }
        _transparent.Sort(BackToFront.Comparison);
    }

    private void DrawTransparent(RenderWorld world)
    {
        if (_transparent.Count == 0) return;
        var meshes = CollectionsMarshal.AsSpan(_transparentMeshes);
        var sprites = world.Sprites;
        var emitters = world.Emitters;
        var trails = world.Trails;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            switch (item.Kind)
            {
                case TransparentKind.Mesh:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetBlendMode(BlendMode.Alpha);
                    _shader.Begin();
                    DrawInstances(meshes[item.Index], meshes[item.Index].FirstInstance, 1);
                    _shader.End();
                    break;
                case TransparentKind.Sprite: DrawSprite(sprites[item.Index]); break;
                case TransparentKind.Particles: DrawParticles(emitters[item.Index]); break;
                case TransparentKind.Trail: DrawTrail(trails[item.Index]); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private float Depth(Vector3 p) => Vector3.Dot(p - _cameraPosition, _cameraForward);

    private void SetCulling(bool on, bool front, bool flush = true)
    {
        if (on == _cullingOn && front == _cullFront) return;
        if (flush) Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(front ? 0 : 1);
        _cullingOn = on;
        _cullFront = front;
    }

    private void BeginQuads(Texture? texture, bool additive)
    {
        SetCulling(false, false);
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(_cache.GetTexture(texture ?? _white).Id);
        Rlgl.Begin(DrawMode.Quads);
        DrawCalls++;
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var m = DrawPose.WorldMatrix(s.Transform);
        var scale = s.Transform.LossyScale;
        var size = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = m.Translation;
        Vector3 right, up;
        switch (s.Facing)
        {
            case SpriteFacing.Oriented:
                right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, m));
                up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
                break;
            case SpriteFacing.Upright:
                var toCam = _cameraPosition - centre;
                toCam.Y = 0f;
                right = toCam.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(toCam, Vector3.UnitY)) : Vector3.UnitX;
                up = Vector3.UnitY;
                break;
            default:
                right = new Vector3(_view.M11, _view.M21, _view.M31);
                up = new Vector3(_view.M12, _view.M22, _view.M32);
                break;
        }
        var origin = centre - right * (size.X * s.Pivot.X) - up * (size.Y * s.Pivot.Y);
        BeginQuads(s.Texture, s.Additive);
        Quad(origin, right * size.X, up * size.Y, s.Color.ToRaylib());
        EndQuads();
    }

    private void DrawParticles(ParticleEmitter e)
    {
        var right = new Vector3(_view.M11, _view.M21, _view.M31);
        var up = new Vector3(_view.M12, _view.M22, _view.M32);
        BeginQuads(e.Texture ?? _particle, e.Additive);
        var particles = e.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float f = p.LifeFraction;
            float size = e.SizeAt(f);
            var origin = p.Position - (right + up) * (size * 0.5f);
            Quad(origin, right * size, up * size, e.ColorAt(f).ToRaylib());
        }
        EndQuads();
    }

    private void DrawTrail(TrailRenderer t)
    {
        var points = t.Points;
        BeginQuads(null, t.Additive);
        int last = points.Length - 1;
        for (int i = 0; i < last; i++)
        {
            // Age runs from the oldest point (end) to the newest (start, at the object).
            float fa = t.AgeFraction(i), fb = t.AgeFraction(i + 1);
            var a = points[i];
            var b = points[i + 1];
            var dir = b - a;
            if (dir.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(dir, _cameraPosition - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side);
            float wa = (t.StartWidth + (t.EndWidth - t.StartWidth) * fa) * 0.5f;
            float wb = (t.StartWidth + (t.EndWidth - t.StartWidth) * fb) * 0.5f;
            var ca = Color.Lerp(t.StartColor, t.EndColor, fa).ToRaylib();
            var cb = Color.Lerp(t.StartColor, t.EndColor, fb).ToRaylib();
            Rlgl.CheckRenderBatchLimit(4);
            Triangles += 2;
            Vertex(a - side * wa, 0, 1, ca);
            Vertex(b - side * wb, 1, 1, cb);
            Vertex(b + side * wb, 1, 0, cb);
            Vertex(a + side * wa, 0, 0, ca);
        }
        EndQuads();
    }

    private void Quad(Vector3 origin, Vector3 right, Vector3 up, RlColor color)
    {
        Triangles += 2;
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(origin, 0, 1, color);
        Vertex(origin + right, 1, 1, color);
        Vertex(origin + right + up, 1, 0, color);
        Vertex(origin + up, 0, 0, color);
    }

    private static void Vertex(Vector3 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        _cache.Dispose();
        _shader.Dispose();
    }
}
