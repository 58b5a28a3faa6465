using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Marks that let a player read the course at a glance from the far framing of the camera: a shadow under the cat
/// and a soft light behind it, so it never drowns in a cake of its own colour; a bright frame around the opening
/// of the box ahead; a chequered line where the course ends; and, when the cat comes to rest outside the box, the
/// frame turns red and a cross stands over the cat, so a near miss reads as a miss.
/// </summary>
public class CourseMarks : Component
{
    public SpriteRenderer? shadow;
    public SpriteRenderer? glow;
    public SpriteRenderer? frame;
    public SpriteRenderer? finish;
    public SpriteRenderer? missMark;
    public SpriteRenderer? arrow;

    /// <summary>How high over the box's top the arrow hangs, and how far it bobs.</summary>
    public float arrowHeight = 1.5f;
    public float arrowBob = 0.3f;

    /// <summary>Height over the surface at which the shadow has faded away.</summary>
    public float shadowFadeHeight = 8f;
    public float shadowSize = 1.6f;
    public float shadowAlpha = 0.55f;
    public float glowAlpha = 0.7f;

    public static readonly Color Waiting = Color.FromHex("#FFD23C");
    public static readonly Color Won = Color.FromHex("#6BE07A");
    public static readonly Color Missed = Color.FromHex("#FF4A4A");

    public enum Verdict { Open, Won, Missed }

    public Verdict verdict;

    private static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
    private readonly BusListeners listeners = new();
    private float missTicks;

    protected override void Start() => listeners.listen(MainLogic.getInstance().EventBus,
        (EventName.KittyMissBox, onMissed),
        (EventName.KittyFallen, onMissed),
        (EventName.KittyPreTransitionBegin, onWon),
        (EventName.KittyTransitionEnd, onOpen),
        (EventName.GameResurrected, onOpen),
        (EventName.ResetEnd, onOpen));

    protected override void OnDestroy() => listeners.stop();

    private void onMissed(object? sender, object? args)
    {
        verdict = Verdict.Missed;
        missTicks = 0f;
    }

    private void onWon(object? sender, object? args) => verdict = Verdict.Won;

    private void onOpen(object? sender, object? args) => verdict = Verdict.Open;

    protected override void LateUpdate()
    {
        var logic = MainLogic.findInstance();
        var kitty = logic?.Kitty;
        var head = logic?.NextCourse;
        bool catShown = kitty != null && kitty.SceneObject.ActiveInHierarchy && kitty.state != NeoKitty.State.Inactive;
        placeShadow(kitty, head, catShown && kitty!.state != NeoKitty.State.Transition);
        placeGlow(kitty, catShown);
        placeFrame(head?.Box);
        placeArrow(head?.Box);
        placeFinish(head);
        placeMissMark(kitty, catShown && verdict == Verdict.Missed);
    }

    private void placeShadow(NeoKitty? kitty, Course? head, bool shown)
    {
        if (shadow == null) return;
        bool onSurface = false;
        if (shown && head != null)
        {
            var pos = kitty!.Transform.Position;
            // The surface is found from the course's own blocks, not by a physics query: marks must never touch the
            // physics world, or they would change how a run plays.
            float surface = surfaceBelow(head, pos);
            if (!float.IsNegativeInfinity(surface))
            {
                float height = MathF.Max(0f, pos.Y - surface);
                float k = Math.Clamp(1f - height / shadowFadeHeight, 0f, 1f);
                shadow.Transform.Position = new Vector3(pos.X, surface + 0.03f, pos.Z);
                shadow.Transform.Rotation = Flat;
                float size = shadowSize * (0.6f + 0.4f * k);
                shadow.Size = new Vector2(size, size);
                shadow.Color = new Color(1f, 1f, 1f, shadowAlpha * (0.35f + 0.65f * k));
                onSurface = true;
            }
        }
        shadow.SceneObject.SetActive(onSurface);
    }

    /// <summary>The highest top of the course's cakes or box under a point and below it; none over the void.</summary>
    public static float surfaceBelow(Course head, Vector3 pos)
    {
        float best = float.NegativeInfinity;
        const float half = CakeBuilder.SIZE * 0.5f;
        void cake(Cake? c)
        {
            if (c == null || !c.SceneObject.ActiveInHierarchy) return;
            var at = c.Transform.Position;
            if (MathF.Abs(pos.X - at.X) > half || MathF.Abs(pos.Z - at.Z) > half) return;
            float top = at.Y + half;
            if (top <= pos.Y + 0.05f && top > best) best = top;
        }
        cake(head.firstCake);
        var cakes = head.cakes;
        for (int i = 0; i < head.Length && i < cakes.Length; i++) cake(cakes[i]);
        var box = head.Box;
        if (box != null && box.SceneObject.ActiveInHierarchy)
        {
            var local = box.Transform.InverseTransformPoint(pos);
            float hw = SuperBoxBuilder.WIDTH * 0.5f, hh = SuperBoxBuilder.HEIGHT * 0.5f, hd = SuperBoxBuilder.DEPTH * 0.5f;
            if (MathF.Abs(local.X) <= hw && MathF.Abs(local.Z) <= hd)
            {
                // A slide box is closed on top; a jump box is open there, so its shadow falls to the floor.
                bool overTop = local.Y > hh && !box.IsJumpBox;
                float y = box.Transform.TransformPoint(new Vector3(0f, overTop ? hh : -hh + SuperBoxBuilder.WALL, 0f)).Y;
                if (y <= pos.Y + 0.05f && y > best) best = y;
            }
        }
        return best;
    }

    private void placeGlow(NeoKitty? kitty, bool shown)
    {
        if (glow == null) return;
        var cam = Camera.GetMain(Runtime);
        if (!shown || cam == null)
        {
            glow.SceneObject.SetActive(false);
            return;
        }
        glow.SceneObject.SetActive(true);
        // Just behind the cat as the camera sees it, so the light rims the cat and never veils it.
        var back = Vector3.Normalize(kitty!.Transform.Position - cam.Transform.Position);
        glow.Transform.Position = kitty.Transform.Position + back * 0.9f + new Vector3(0f, 0.3f, 0f);
        glow.Color = new Color(1f, 1f, 1f, glowAlpha);
    }

    private void placeFrame(SuperBox? box)
    {
        if (frame == null) return;
        bool shown = box != null && box.SceneObject.ActiveInHierarchy && box.state != SuperBox.State.Inactive;
        frame.SceneObject.SetActive(shown);
        if (!shown) return;
        var tr = box!.Transform;
        float halfH = SuperBoxBuilder.HEIGHT * 0.5f, halfD = SuperBoxBuilder.DEPTH * 0.5f;
        if (box.IsJumpBox)
        {
            // A jump box is entered from above: the frame lies round its open top.
            frame.Transform.Position = tr.TransformPoint(new Vector3(0f, halfH + 0.04f, 0f));
            frame.Transform.Rotation = tr.Rotation * Flat;
            frame.Size = new Vector2(SuperBoxBuilder.WIDTH + 0.1f, SuperBoxBuilder.DEPTH + 0.1f);
        }
        else
        {
            frame.Transform.Position = tr.TransformPoint(new Vector3(0f, 0f, -halfD - 0.04f));
            frame.Transform.Rotation = tr.Rotation;
            frame.Size = new Vector2(SuperBoxBuilder.WIDTH + 0.1f, SuperBoxBuilder.HEIGHT + 0.1f);
        }
        frame.Color = verdict switch
        {
            Verdict.Won => Won,
            Verdict.Missed => Missed,
            _ => Waiting,
        };
    }

    // The opening of a box often faces away from the camera; the arrow over it shows the way in from anywhere.
    private void placeArrow(SuperBox? box)
    {
        if (arrow == null) return;
        bool shown = box != null && box.SceneObject.ActiveInHierarchy && box.state != SuperBox.State.Inactive && verdict != Verdict.Won;
        arrow.SceneObject.SetActive(shown);
        if (!shown) return;
        var tr = box!.Transform;
        float halfH = SuperBoxBuilder.HEIGHT * 0.5f;
        float over = box.IsJumpBox ? 0f : -SuperBoxBuilder.DEPTH * 0.3f;
        float bob = verdict == Verdict.Open ? arrowBob * MathF.Sin(Time.Time * 5f) : 0f;
        arrow.Transform.Position = tr.TransformPoint(new Vector3(0f, 0f, over)) + new Vector3(0f, halfH + arrowHeight + bob, 0f);
        arrow.Size = new System.Numerics.Vector2(1.3f, 1.3f);
        arrow.Color = verdict == Verdict.Missed ? Missed : Waiting;
    }

    private void placeFinish(Course? head)
    {
        if (finish == null) return;
        var last = head?.lastCake;
        bool shown = last != null && last.SceneObject.ActiveInHierarchy && head!.state != Course.State.Assembling;
        finish.SceneObject.SetActive(shown);
        if (!shown) return;
        var dir = head!.Direction;
        var top = last!.Transform.Position + new Vector3(0f, CakeBuilder.SIZE * 0.5f + 0.03f, 0f);
        finish.Transform.Position = top + dir * (CakeBuilder.SIZE * 0.5f - 0.25f);
        // Lying flat across the course: the picture's long side runs across, the short side along.
        float yaw = MathF.Atan2(dir.X, dir.Z);
        finish.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Flat;
        finish.Size = new Vector2(CakeBuilder.SIZE * 0.98f, 0.5f);
    }

    private void placeMissMark(NeoKitty? kitty, bool shown)
    {
        if (missMark == null) return;
        missMark.SceneObject.SetActive(shown);
        if (!shown) return;
        missTicks += Time.DeltaTime;
        // A short pop, then it stands still over the cat.
        float pop = Math.Clamp(missTicks / 0.2f, 0f, 1f);
        float size = 1.6f * (0.5f + 0.5f * pop);
        missMark.Size = new Vector2(size, size);
        missMark.Transform.Position = kitty!.Transform.Position + new Vector3(0f, 1.8f, 0f);
    }
}
