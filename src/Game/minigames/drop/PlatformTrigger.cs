using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A landing volume on a piece: the plain one, or the box's. It tells the platform where the cat came down.</summary>
public class PlatformTrigger : Component
{
    public Platform? basePlatform;
    public int score;
    public bool isBox;
    public SceneObject? box;
    public KittyDropBoxConfetti? vfx;
    public SceneObject? fish;

    protected override void OnTriggerEnter(Collider other) => entered(other.SceneObject);

    /// <summary>Something entered the volume; only the cat counts.</summary>
    public void entered(SceneObject other)
    {
        var plat = basePlatform;
        var manager = plat?.manager;
        if (plat == null || manager == null) return;
        var kitty = kittyOf(other);
        if (kitty == null) return;
        if (plat.landed)
        {
            // Only a cat in the air can come back down: walking along its own platform, or being carried
            // down with it, crosses the volumes of the other pieces too.
            var body = kitty.GetComponent<RigidBody>();
            if (body != null && !body.IsKinematic && body.Velocity.Y < 0f && manager.jumped && !manager.landed) manager.DoubleTap();
            return;
        }
        if (manager.dead || manager.reviving) return;
        // The cat is longer than the seam between pieces: whichever volume it touches first, it landed on the
        // piece under its middle.
        var landing = plat.triggerUnder(kitty.Transform.Position.X) ?? this;
        landing.land(plat, manager, kitty);
    }

    private void land(Platform plat, KittyDropManager manager, SceneObject kitty)
    {
        if (isBox)
        {
            // Switched off: the platform is set up again when it next comes in.
            if (plat.fishActive) fish?.SetActive(false);
            box?.SetActive(false);
            vfx?.Play();
            manager.dispatch(DropGameEvent.KittyGetIntoTheBox);
        }
        plat.KittyContact(kitty.Transform, isBox, score);
    }

    private static SceneObject? kittyOf(SceneObject other)
    {
        for (var t = other.Transform; t != null; t = t.Parent)
            if (t.SceneObject.CompareTag(NeoKitty.TAG)) return t.SceneObject;
        return null;
    }
}
