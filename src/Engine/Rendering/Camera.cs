using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A camera on a scene object: it looks along the object's forward (+z) with the object's up.
/// Screen points are in pixels with y counted up from the bottom edge (as the pointer reports
/// them); viewport points run from (0, 0) at the bottom left to (1, 1) at the top right. The z of a
/// projected point is its distance in front of the camera along the view axis, negative behind it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one when several are active.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the screen is cleared to before this camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Optional picture stretched over the whole screen behind the scene (a sky gradient).</summary>
    public Texture? BackgroundTexture { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in rising depth; the main camera's value decides the clear.</summary>
    public int Depth { get; set; }

    /// <summary>The main camera of the runtime on this thread, or null.</summary>
    public static Camera? Main => SceneRuntime.Current is { } rt ? GetMain(rt) : null;

    /// <summary>The active camera tagged <see cref="MainCameraTag"/>, else the first active camera.</summary>
    public static Camera? GetMain(SceneRuntime runtime)
    {
        var world = RenderWorld.Find(runtime);
        if (world is null) return null;
        Camera? first = null;
        var cams = world.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.SceneObject.Tag == MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }

    public float Aspect => Runtime.Screen.Aspect;
    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;

    /// <summary>World to view space: the camera at the origin looking along +z, +x to the right, +y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Asked many times a frame (everything placed on screen projects through it); made once per move.
            var t = Transform;
            int version = t.Version;
            if (!_hasView || version != _viewVersion)
            {
                _view = CameraMath.View(t.Position, t.Rotation);
                _viewVersion = version;
                _hasView = true;
            }
            return _view;
        }
    }

    private Matrix4x4 _view;
    private int _viewVersion;
    private bool _hasView;

    /// <summary>View to clip space in OpenGL's range (-w..w in z), for row vectors.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            // Kept while its inputs stay the same, as the view is (a zoom or a resize changes them).
            var key = (Orthographic, Orthographic ? OrthographicSize : FieldOfView, Aspect, NearClip, FarClip);
            if (!_hasProjection || key != _projectionKey)
            {
                _projection = Orthographic
                    ? CameraMath.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
                    : CameraMath.Perspective(FieldOfView, Aspect, NearClip, FarClip);
                _projectionKey = key;
                _hasProjection = true;
            }
            return _projection;
        }
    }

    private Matrix4x4 _projection;
    private (bool, float, float, float, float) _projectionKey;
    private bool _hasProjection;

    public Vector3 WorldToViewportPoint(Vector3 world) =>
        CameraMath.WorldToViewport(world, ViewMatrix, ProjectionMatrix);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The world point at view depth z behind the viewport point (x, y).</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        float nearDepth = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
        return ray.GetPoint((viewport.Z - nearDepth) / along);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point, for picking what lies under the pointer.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport) =>
        CameraMath.ViewportRay(viewport, Transform.Position, Transform.Rotation, Orthographic, FieldOfView, OrthographicSize, Aspect, NearClip);

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Cameras.Remove(this);
}
