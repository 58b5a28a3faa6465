/*
 * Builds the cat's model out of simple parts and changes its look on request. The static build
 * places the parts under the cat's transform and stores those that change later: the coat
 * renderers, the legs group and the hat. NeoKitty then reaches the view through IKittyVisual, and
 * its calls recolour, show or hide the stored parts.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cat's placeholder model: a coloured body with head, ears and tail, a hat when it wears an accessory,
/// and the legs tucked in while it jumps. The animated model replaces this component.
/// </summary>
public class NeoKittyView : Component, IKittyVisual
{
    /// <summary>
    /// Renderers that take the skin colour. The legs are not among them, as setSkin reaches those
    /// through their group; nose, eyes and hat are in neither, so they keep the colours given in
    /// build.
    /// </summary>
    public MeshRenderer[] coat = [];
    public SceneObject? legs;
    public SceneObject? hat;
    public int skinIdx;

    public static NeoKittyView build(SceneRuntime runtime, Transform cat)
    {
        var model = PlayfieldLooks.group(runtime, cat, "KittyModel", Vector3.Zero);
        var view = model.AddComponent<NeoKittyView>();
        var tr = model.Transform;
        var color = PlayfieldLooks.kittyColors[0];
        var body = PlayfieldLooks.part(runtime, tr, "Body", PlayfieldLooks.box(new Vector3(0.62f, 0.55f, 1.1f)), color, new Vector3(0f, 0.02f, 0f));
        var head = PlayfieldLooks.part(runtime, tr, "Head", PlayfieldLooks.sphere(0.34f), color, new Vector3(0f, 0.32f, 0.55f));
        var earL = PlayfieldLooks.part(runtime, tr, "EarL", PlayfieldLooks.cone(0.1f, 0.22f), color, new Vector3(-0.17f, 0.66f, 0.55f));
        var earR = PlayfieldLooks.part(runtime, tr, "EarR", PlayfieldLooks.cone(0.1f, 0.22f), color, new Vector3(0.17f, 0.66f, 0.55f));
        var tail = PlayfieldLooks.part(runtime, tr, "Tail", PlayfieldLooks.box(new Vector3(0.1f, 0.1f, 0.55f)), color, new Vector3(0f, 0.25f, -0.7f));
        tail.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        PlayfieldLooks.part(runtime, tr, "Nose", PlayfieldLooks.sphere(0.05f), Color.FromHex("#F06292"), new Vector3(0f, 0.3f, 0.89f));
        var eyes = Color.FromHex("#212121");
        PlayfieldLooks.part(runtime, tr, "EyeL", PlayfieldLooks.sphere(0.045f), eyes, new Vector3(-0.12f, 0.4f, 0.84f));
        PlayfieldLooks.part(runtime, tr, "EyeR", PlayfieldLooks.sphere(0.045f), eyes, new Vector3(0.12f, 0.4f, 0.84f));
        view.legs = PlayfieldLooks.group(runtime, tr, "Legs", Vector3.Zero);
        var legMesh = PlayfieldLooks.box(new Vector3(0.14f, 0.2f, 0.14f));
        // The two tests on i put one leg at each corner: i = 0 gives x -0.2, z 0.35 and i = 3
        // gives x 0.2, z -0.35.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.2f : 0.2f, -0.3f, i < 2 ? 0.35f : -0.35f);
            PlayfieldLooks.part(runtime, view.legs.Transform, "Leg", legMesh, color, at);
        }
        view.hat = PlayfieldLooks.part(runtime, tr, "Hat", PlayfieldLooks.cone(0.22f, 0.35f), Color.FromHex("#E53935"), new Vector3(0f, 0.78f, 0.5f));
        view.hat.SetActive(false);
        view.coat = [body.GetComponent<MeshRenderer>()!, head.GetComponent<MeshRenderer>()!, earL.GetComponent<MeshRenderer>()!,
            earR.GetComponent<MeshRenderer>()!, tail.GetComponent<MeshRenderer>()!];
        return view;
    }

    public void initialize()
    {
    }

    public void setSkin(int kittyIndex, int variant)
    {
        skinIdx = kittyIndex;
        var color = PlayfieldLooks.pick(PlayfieldLooks.kittyColors, kittyIndex);
        for (int i = 0; i < coat.Length; i++)
            coat[i].Color = color;
        // Without build, legs is null and coat is empty, so a new skin changes only skinIdx.
        if (legs == null) return;
        for (int i = 0; i < legs.Transform.ChildCount; i++)
        {
            var r = legs.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
            if (r != null) r.Color = color;
        }
    }

    public void setAccessory(int accessoryId)
    {
        hat?.SetActive(accessoryId > 0);
    }

    /// <summary>
    /// Switches the whole legs group. NeoKitty passes true at take-off and false in prepare and
    /// reset, so the legs stay hidden through the slide that follows a landing.
    /// </summary>
    public void setJump(bool jumping)
    {
        legs?.SetActive(!jumping);
    }
}
