using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The projection maths behind <see cref="Camera"/>, for row vectors (p' = p × M) as System.Numerics
/// uses them. View space keeps the world's left-handed axes (x right, y up, z forward), and the
/// projection maps it straight onto OpenGL's clip space, whose normalized coordinates are
/// left-handed too, so nothing is mirrored and a triangle seen counter-clockwise stays so on screen.
/// </summary>
public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Rotations.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Viewport x and y (0..1 from the bottom left) and the view depth of a world point.</summary>
    public static Vector3 WorldToViewport(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var v = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(v, 1f), projection);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, v.Z);
    }

    public static Ray ViewportRay(Vector2 viewport, Vector3 position, Quaternion rotation, bool orthographic,
        float fovDegrees, float orthoHalfHeight, float aspect, float near)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (orthographic)
        {
            var origin = position + right * (nx * orthoHalfHeight * aspect) + up * (ny * orthoHalfHeight) + forward * near;
            return new Ray(origin, forward);
        }
        float t = MathF.Tan(fovDegrees * Rotations.Deg2Rad * 0.5f);
        var dir = forward + right * (nx * t * aspect) + up * (ny * t);
        // Start on the near plane, where the picture begins.
        return new Ray(position + dir * near, dir);
    }
}
