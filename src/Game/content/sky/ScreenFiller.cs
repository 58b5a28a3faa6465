using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>Keeps a unit quad, a child of the camera, just covering the camera's view at its distance.</summary>
public sealed class ScreenFiller : Component
{
    public Camera? view;

    /// <summary>A little over full size, so no edge shows while the camera moves.</summary>
    public float margin = 1.04f;

    private float _fov = -1f, _aspect = -1f, _ortho = -1f;

    protected override void LateUpdate()
    {
        var cam = view;
        if (cam == null) return;
        if (cam.FieldOfView == _fov && cam.Aspect == _aspect && cam.OrthographicSize == _ortho) return;
        _fov = cam.FieldOfView;
        _aspect = cam.Aspect;
        _ortho = cam.OrthographicSize;
        float d = Transform.LocalPosition.Z;
        float h = cam.Orthographic ? 2f * cam.OrthographicSize : 2f * d * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        Transform.LocalScale = new Vector3(h * cam.Aspect * margin, h * margin, 1f);
    }
}
