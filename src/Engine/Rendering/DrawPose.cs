using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>The one place where drawing asks where an object is: the transform, or the pose an <see cref="IPoseSource"/> above it gives.</summary>
public static class DrawPose
{
    /// <summary>The world matrix to draw <paramref name="transform"/> with.</summary>
    public static Matrix4x4 WorldMatrix(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var source = t.SceneObject.GetComponent<IPoseSource>();
            if (source is null || !source.TryGetDrawPose(out var position, out var rotation)) continue;
            var posed = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            if (t == transform) return posed;
            // Keep the child where it sits relative to the posed ancestor.
            return transform.WorldMatrix * t.InverseWorldMatrix * posed;
        }
        return transform.WorldMatrix;
    }

    public static Vector3 Position(Transform transform) => WorldMatrix(transform).Translation;
}
