using System.Numerics;
using Engine.Physics;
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
    // Boxes built ahead whose bodies have not joined the physics world yet, with what they asked of it.
    private readonly Dictionary<SuperBox, HeldCalls> unjoined = new();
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
        adopt(obj);
        return obj;
    }

    private SuperBox? adopt(SceneObject obj)
    {
        var made = obj.GetComponent<SuperBox>();
        if (made == null) return null;
        made.recycler = this;
        blueprints[made] = BoxBlueprint.of(obj);
        return made;
    }

    /// <summary>
    /// Builds boxes with <paramref name="build"/> while the scene loads, until <paramref name="count"/> are parked,
    /// so that no course in play waits for a box to be made. A box built ahead joins the scene only when a course
    /// takes it: its bodies and colliders enter the physics world then, in the order the template made them, and its
    /// components update after everything made before that moment, exactly as a box built for that course would.
    /// </summary>
    public void prebuild(SceneRuntime runtime, SceneTemplate build, int count, Vector3 at)
    {
        templateFor(build);
        if (!runtime.CanSetAside) return;
        // A run's reset sends every box it holds back at once.
        leaving.EnsureCapacity(count);
        var world = PhysicsWorld.Of(runtime);
        while (parked.Count < count)
        {
            SceneObject obj;
            HeldCalls held;
            world.BeginHold();
            try
            {
                obj = build(runtime, at, Quaternion.Identity);
            }
            finally
            {
                held = world.EndHold();
            }
            if (adopt(obj) is not { } box)
            {
                obj.Destroy();
                return;
            }
            obj.SetActive(false);
            runtime.SetAside(obj);
            box.parked = true;
            unjoined[box] = held;
            parked.Push(box);
        }
    }

    private SceneObject reuse(SuperBox box, Vector3 position, Quaternion rotation)
    {
        if (unjoined.Remove(box, out var held)) return join(box, held, position, rotation);
        blueprints[box].restore();
        var tr = box.Transform;
        tr.Position = position;
        tr.Rotation = rotation;
        box.recycled();
        return box.SceneObject;
    }

    // A box built ahead is taken for the first time: it is put where the template would have built it and joins the
    // scene as if made now, switched on, as the template leaves a box.
    private SceneObject join(SuperBox box, HeldCalls held, Vector3 position, Quaternion rotation)
    {
        var obj = box.SceneObject;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var runtime = obj.Runtime;
        runtime.Rejoin(obj);
        PhysicsWorld.Of(runtime).Join(held);
        box.parked = false;
        obj.SetActive(true);
        return obj;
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
        unjoined.Clear();
        source = null;
        template = null;
    }
}
