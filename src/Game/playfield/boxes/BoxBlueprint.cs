using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// How the box template left a box's parts: every local pose, which parts were switched on and which
/// components were enabled. A recycled box is put back to it, so flaps hang where their hinges were made and
/// wings rest where they were built, whatever the last course did to them.
/// </summary>
internal sealed class BoxBlueprint
{
    private readonly Transform[] parts;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly bool[] active;
    private readonly Component[] components;
    private readonly bool[] enabled;

    private BoxBlueprint(List<Transform> parts, List<Component> components)
    {
        this.parts = parts.ToArray();
        positions = new Vector3[this.parts.Length];
        rotations = new Quaternion[this.parts.Length];
        scales = new Vector3[this.parts.Length];
        active = new bool[this.parts.Length];
        for (int i = 0; i < this.parts.Length; i++)
        {
            var t = this.parts[i];
            positions[i] = t.LocalPosition;
            rotations[i] = t.LocalRotation;
            scales[i] = t.LocalScale;
            active[i] = t.SceneObject.ActiveSelf;
        }
        this.components = components.ToArray();
        enabled = new bool[this.components.Length];
        for (int i = 0; i < this.components.Length; i++) enabled[i] = this.components[i].Enabled;
    }

    /// <summary>Records the parts below <paramref name="root"/> (the root's own pose is the caller's).</summary>
    public static BoxBlueprint of(SceneObject root)
    {
        var parts = new List<Transform>();
        var components = new List<Component>();
        collect(root.Transform, parts, components, isRoot: true);
        return new BoxBlueprint(parts, components);
    }

    private static void collect(Transform t, List<Transform> parts, List<Component> components, bool isRoot)
    {
        if (!isRoot) parts.Add(t);
        components.AddRange(t.SceneObject.Components);
        for (int i = 0; i < t.ChildCount; i++) collect(t.GetChild(i), parts, components, isRoot: false);
    }

    /// <summary>Puts every recorded part back; parts the template threw away stay gone.</summary>
    public void restore()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            if (!t.SceneObject.IsAlive) continue;
            t.LocalPosition = positions[i];
            t.LocalRotation = rotations[i];
            t.LocalScale = scales[i];
            t.SceneObject.SetActive(active[i]);
        }
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            if (c.IsAlive) c.Enabled = enabled[i];
        }
    }
}
