using System.Numerics;
using Engine.Scenes;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Backend;

/// <summary>
/// Draws the 3D scene of a runtime through its main camera: opaque meshes first, then everything
/// see-through (transparent meshes, sprites, particles, trails) back to front with depth writes
/// off. Matrices are built by <see cref="CameraMath"/> and handed to raylib transposed (its matrices
/// are column-major). The loop allocates nothing: lists are reused and sorted with a cached comparer.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuCache _cache = new();
    private readonly LitShader _shader = new();
    private readonly List<TransparentItem> _transparent = new();
    private readonly List<(float distance, Vector4 blob)> _casters = new();
    private readonly Frustum _frustum = new();

    // Looked up once: the texture factories box their keys, which would allocate every frame.
    private readonly Texture _white = Textures.White;
    private readonly Texture _particle = Textures.SoftDot();
    private Matrix4x4 _view;
    private Matrix4x4 _viewProjection;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;
    private bool _cullingOn = true;
    private bool _cullFront;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's 3D scene sent (meshes, and two per sprite, particle or trail quad).</summary>
    public int Triangles { get; private set; }

    public GpuCache Cache => _cache;

    /// <summary>Clears the screen and draws the scene; the interface is drawn after by the caller.</summary>
    public void Draw(SceneRuntime runtime)
    {
        _cache.BeginFrame();
        DrawCalls = 0;
        Triangles = 0;
        var world = RenderWorld.Of(runtime);
        var camera = Camera.GetMain(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            return;
        }
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        if (camera.BackgroundTexture is { } sky) DrawBackground(sky, runtime.Screen);
        Begin3D(camera);
        var settings = world.Settings;
        int shadows = ChooseShadowCasters(world, settings);
        _shader.SetFrame(settings, shadows);
        DrawOpaque(world, camera.CullingMask);
        DrawTransparent(world, camera.CullingMask);
        End3D();
    }

    private void DrawBackground(Texture sky, ScreenInfo screen)
    {
        var tex = _cache.GetTexture(sky);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, screen.Width, screen.Height),
            Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
    }

    private void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        _view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        _cameraPosition = camera.Transform.Position;
        _cameraForward = camera.Transform.Forward;
        _viewProjection = _view * projection;
        _frustum.Set(_viewProjection);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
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

    private int ChooseShadowCasters(RenderWorld world, RenderSettings settings)
    {
        _casters.Clear();
        var list = world.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadow || r.Mesh is null || !r.IsActiveAndEnabled) continue;
            float radius = r.WorldRadius;
            if (radius <= 0f || radius > settings.ShadowMaxCasterRadius) continue;
            var m = DrawPose.WorldMatrix(r.Transform);
            var centre = Vector3.Transform(r.Mesh.BoundsCenter, m);
            float bottom = centre.Y - radius;
            _casters.Add((Vector3.DistanceSquared(centre, _cameraPosition), new Vector4(centre.X, bottom, centre.Z, radius)));
        }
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

    private void DrawOpaque(RenderWorld world, int mask)
    {
        var list = world.MeshRenderers;
        _shader.Begin();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsTransparent || !Visible(r, mask, out var model)) continue;
            DrawMesh(r, model);
        }
        _shader.End();
    }

    private bool Visible(MeshRenderer r, int mask, out Matrix4x4 model)
    {
        model = default;
        if (r.Mesh is null || !r.IsActiveAndEnabled || (mask & (1 << r.SceneObject.Layer)) == 0) return false;
        model = DrawPose.WorldMatrix(r.Transform);
        var centre = Vector3.Transform(r.Mesh.BoundsCenter, model);
        return _frustum.Intersects(centre, r.WorldRadius);
    }

    private void DrawMesh(MeshRenderer r, Matrix4x4 model)
    {
        bool mirrored = model.GetDeterminant() < 0f;
        // The batch is empty while meshes draw, and flushing it would unbind the lit shader.
        SetCulling(!r.DoubleSided, mirrored, flush: false);
        var tex = _cache.GetTexture(r.Texture ?? _white);
        _shader.Draw(_cache.GetMesh(r.Mesh!), tex, r.Color, model, _viewProjection, r.Lit, r.TextureScale, r.DoubleSided, mirrored);
        DrawCalls++;
        Triangles += r.Mesh!.TriangleCount;
    }

    private void DrawTransparent(RenderWorld world, int mask)
    {
        _transparent.Clear();
        var meshes = world.MeshRenderers;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!r.IsTransparent || !Visible(r, mask, out var model)) continue;
            _transparent.Add(new TransparentItem(Depth(Vector3.Transform(r.Mesh!.BoundsCenter, model)), TransparentKind.Mesh, i));
        }
        var sprites = world.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsActiveAndEnabled || (mask & (1 << s.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(DrawPose.Position(s.Transform)), TransparentKind.Sprite, i));
        }
        var emitters = world.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0 || !e.IsActiveAndEnabled || (mask & (1 << e.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(DrawPose.Position(e.Transform)), TransparentKind.Particles, i));
        }
        var trails = world.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.PointCount < 2 || !t.IsActiveAndEnabled || (mask & (1 << t.SceneObject.Layer)) == 0) continue;
            _transparent.Add(new TransparentItem(Depth(t.Points[t.PointCount - 1]), TransparentKind.Trail, i));
        }
        if (_transparent.Count == 0) return;
        _transparent.Sort(BackToFront.Comparison);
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
                    DrawMesh(meshes[item.Index], DrawPose.WorldMatrix(meshes[item.Index].Transform));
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
