using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A built cat model: the posed parts, the renderers that wear the coat, the hat anchor and the
/// animator. <see cref="Build"/> puts one under any object; <see cref="ApplySkin"/> dresses it as a
/// cat of the catalogue.
/// </summary>
public sealed class CatRig : Component
{
    private readonly MeshRenderer[] _coat = new MeshRenderer[4];

    /// <summary>Moves, turns and squashes the whole cat about the point between its paws.</summary>
    public Transform Pose { get; private set; } = null!;
    public Transform FrontLegs { get; private set; } = null!;
    public Transform BackLegs { get; private set; } = null!;
    public Transform Tail { get; private set; } = null!;
    public Transform HatAnchor { get; private set; } = null!;
    public MeshRenderer Body { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    /// <summary>The catalogue index of the skin worn, -1 before the first.</summary>
    public int SkinIndex { get; private set; } = -1;

    public ReadOnlySpan<MeshRenderer> CoatRenderers => _coat;

    /// <summary>Builds the cat's parts under <paramref name="root"/> and dresses it as cat <paramref name="catIndex"/>.</summary>
    public static CatRig Build(SceneObject root, int catIndex = 0)
    {
        var rt = root.Runtime;
        var rig = root.AddComponent<CatRig>();
        var pose = rt.CreateObject("Pose", root.Transform);
        pose.Transform.LocalPosition = new Vector3(0f, CatLayout.FeetY, 0f);
        var lift = new Vector3(0f, -CatLayout.FeetY, 0f);
        rig.Pose = pose.Transform;
        rig.Body = Part(rt, pose.Transform, "Body", lift, CatModel.Body(CatSkins.Get(catIndex)), shadow: true);
        var front = Part(rt, pose.Transform, "FrontLegs", lift + CatLayout.FrontLegPivot, CatModel.FrontLegs, shadow: false);
        var back = Part(rt, pose.Transform, "BackLegs", lift + CatLayout.BackLegPivot, CatModel.BackLegs, shadow: false);
        var tail = Part(rt, pose.Transform, "Tail", lift + CatLayout.TailPivot, CatModel.Tail, shadow: false);
        rig.FrontLegs = front.Transform;
        rig.BackLegs = back.Transform;
        rig.Tail = tail.Transform;
        rig._coat[0] = rig.Body;
        rig._coat[1] = front;
        rig._coat[2] = back;
        rig._coat[3] = tail;
        var hat = rt.CreateObject("HatAnchor", pose.Transform);
        hat.Transform.LocalPosition = lift + CatLayout.HatAnchor;
        rig.HatAnchor = hat.Transform;
        rig.Animator = root.AddComponent<Animator>();
        rig.Animator.Controller = CatAnimation.Controller;
        root.AddComponent<CatPoser>();
        rig.ApplySkin(catIndex);
        return rig;
    }

    private static MeshRenderer Part(SceneRuntime rt, Transform parent, string name, Vector3 at, Mesh mesh, bool shadow)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var r = MeshRenderer.Create(obj, mesh, Color.White);
        r.CastShadow = shadow;
        return r;
    }

    /// <summary>Coat texture and face of cat <paramref name="catIndex"/>; <paramref name="tint"/> colours every part (the ghost's see-through white).</summary>
    public void ApplySkin(int catIndex, Color? tint = null)
    {
        var skin = CatSkins.Get(catIndex);
        var texture = CatSkins.Texture(catIndex);
        var color = tint ?? Color.White;
        // A see-through cat shows what lies inside its parts, which solid cats are built without.
        bool seeThrough = color.A < 0.999f;
        Body.Mesh = CatModel.Body(skin, seeThrough);
        _coat[1].Mesh = seeThrough ? CatModel.SeeThroughFrontLegs : CatModel.FrontLegs;
        _coat[2].Mesh = seeThrough ? CatModel.SeeThroughBackLegs : CatModel.BackLegs;
        foreach (var r in _coat)
        {
            r.Texture = texture;
            r.Color = color;
        }
        SkinIndex = catIndex;
    }
}
