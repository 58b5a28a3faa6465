using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Boxes are built for their course and destroyed with it. Building one makes some fifty objects with their
/// meshes, bodies and colliders, so a long run would keep making thousands. Underneath, the recycler keeps the
/// objects of a destroyed box and hands them out for a later box, put back the way the template built them
/// (see <see cref="BoxBlueprint"/>). To the rules nothing changes: a box is made at its place, and once
/// destroyed it is out of play; like a destroyed object it leaves the scene at the end of the frame.
/// </summary>
public sealed class BoxRecycler : ISceneSystem
{
    private readonly Dictionary<SuperBox, BoxBlueprint> blueprints = new();
    private readonly Stack<SuperBox> parked = new();
    private readonly List<SuperBox> leaving = new();
    private SceneTemplate? source;
    private SceneTemplate? template;

    /// <summary>The recycler of a runtime, created on first use.</summary>
    public static BoxRecycler Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new BoxRecycler());

    /// <summary>Boxes waiting to be handed out again.</summary>
    public int ParkedCount => parked.Count;

    /// <summary>
    /// The template to build boxes with: it hands out a parked box when there is one and builds one with
    /// <paramref name="build"/> otherwise. Another template starts afresh; boxes of the old one are let go.
    /// </summary>
    public SceneTemplate templateFor(SceneTemplate build)
    {
        if (template != null && source == build) return template;
        forget(destroyParked: true);
        source = build;
        return template = create;
    }

    /// <summary>A box of this recycler is destroyed by the rules: it takes no more calls from the bus and leaves
    /// the scene at the end of the frame, to come back later. False when the box is not one of its own.</summary>
    internal bool take(SuperBox box)
    {
        if (!blueprints.ContainsKey(box) || !box.IsAlive) return false;
        if (!box.parked)
        {
            box.parked = true;
            leaving.Add(box);
        }
        return true;
    }

    private SceneObject create(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        while (parked.Count > 0)
        {
            var box = parked.Pop();
            if (box.IsAlive) return reuse(box, position, rotation);
            blueprints.Remove(box);
        }
        var obj = source!(runtime, position, rotation);
        var made = obj.GetComponent<SuperBox>();
        if (made != null)
        {
            made.recycler = this;
            blueprints[made] = BoxBlueprint.of(obj);
        }
        return obj;
    }

    private SceneObject reuse(SuperBox box, Vector3 position, Quaternion rotation)
    {
        blueprints[box].restore();
        var tr = box.Transform;
        tr.Position = position;
        tr.Rotation = rotation;
        box.recycled();
        return box.SceneObject;
    }

    // Where the runtime would destroy the objects of a box, the recycler parks them.
    void ISceneSystem.LateFrame()
    {
        for (int i = 0; i < leaving.Count; i++)
        {
            var box = leaving[i];
            if (!box.IsAlive) continue;
            box.SceneObject.SetActive(false);
            parked.Push(box);
        }
        leaving.Clear();
    }

    void ISceneSystem.SceneUnloading() => forget(destroyParked: false);

    private void forget(bool destroyParked)
    {
        if (destroyParked)
        {
            foreach (var box in parked)
                if (box.IsAlive) box.SceneObject.Destroy();
            foreach (var box in leaving)
                if (box.IsAlive) box.SceneObject.Destroy();
        }
        parked.Clear();
        leaving.Clear();
        blueprints.Clear();
        source = null;
        template = null;
    }
}
