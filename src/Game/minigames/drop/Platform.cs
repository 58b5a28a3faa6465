using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// A row of cake pieces in one column. At set-up it picks the piece with the box, takes pieces away as the
/// player gets further, and places at most one fruit and maybe a fish. The cat is carried by the platform it
/// landed on until it leaps again.
/// </summary>
public class Platform : Component
{
    public bool isFirstPlatform;

    /// <summary>The column a first platform stands in (a spawned one is told by its spawner).</summary>
    public bool left = true;

    /// <summary>A first platform the cat starts on: it counts as landed on, so the first leap cannot land back on it.</summary>
    public bool startsWithKitty;
    public KittyDropManager? manager;
    public PlatformPiece[] pieces = Array.Empty<PlatformPiece>();

    /// <summary>Walk targets, one per piece position; missing pieces' ledges are dropped at set-up.</summary>
    public List<Transform> ledges = new();
    public Transform? ledgeTarget;

    /// <summary>Looks of the pieces: one is drawn per platform for all its pieces.</summary>
    public int[] cakeTextures = { 0 };
    public float fruitChance = 0.33f;
    public bool fishActive;
    public bool landed;
    public Transform? kittyTr;
    public Vector3 kittyStartPoint;

    /// <summary>Seconds after a box landing before the cat walks to the ledge, and the walk's length.</summary>
    public float walkDelay = 0.25f, walkTime = 0.25f;

    /// <summary>The piece holding the box, and the pieces taken away, after set-up.</summary>
    public int BoxPiece { get; private set; } = -1;
    public bool[] Removed { get; private set; } = Array.Empty<bool>();

    public bool alreadyHit => landed;

    /// <summary>Height of the pieces' top in the platform's frame: the platform stands on its surface.</summary>
    public const float SURFACE_Y = 0f;

    protected override void Start()
    {
        if (!isFirstPlatform || manager == null) return;
        InitPlatform(left, manager);
        if (!startsWithKitty) return;
        landed = true;
        foreach (var p in pieces) p.DisableTriggers();
        RemoveBox();
        manager.revivalTr = ledgeTarget;
        if (manager.kittyTr != null && ledgeTarget != null)
        {
            manager.kittyTr.Position = ledgeTarget.Position;
            manager.kittyTr.SetParent(Transform);
            manager.kittyTr.Rotation = KittyDropManager.facing(manager.directionMod);
        }
    }

    public void InitPlatform(bool left, KittyDropManager mgr)
    {
        manager ??= mgr;
        landed = false;
        var rng = Random;
        int skin = cakeTextures.Length == 0 ? 0 : cakeTextures[(int)(rng.Value * 100f) % cakeTextures.Length];
        int count = pieces.Length;
        if (count == 0) return;
        bool tutorial = manager.Tutorializing();
        int b = tutorial ? Math.Min(2, count - 1) : (int)(rng.Value * 100f) % count;
        BoxPiece = b;
        Removed = pickRemoved(b, rng);
        // Every ledge, kept from the first set-up: a platform parked and set up again starts from all of them.
        allLedges ??= ledges.ToArray();
        ledges.Clear();
        bool fruitPlaced = false;
        for (int i = 0; i < count; i++)
        {
            if (i == b)
            {
                fishActive = rng.Value < manager.FishSpawnChance();
                manager.CheckFishSpawn(fishActive);
            }
            bool fruit = false;
            if (!tutorial && !fruitPlaced && i != b && !Removed[i] && rng.Value <= fruitChance)
            {
                fruit = true;
                fruitPlaced = true;
            }
            pieces[i].InitPiece(i == b, fishActive && i >= b, fruit, skin, this);
            pieces[i].SceneObject.SetActive(!Removed[i]);
            if (!Removed[i] && i < allLedges.Length) ledges.Add(allLedges[i]);
        }
        if (ledges.Count > 0) ledgeTarget = left ? ledges[^1] : ledges[0];
    }

    private Transform[]? allLedges;
    private readonly List<int> candidates = new();

    // The arrays and lists of a set-up are the platform's own, reused when it is set up again.
    private bool[] pickRemoved(int box, Engine.Randomness.RandomSource rng)
    {
        var removed = Removed.Length == pieces.Length ? Removed : new bool[pieces.Length];
        Array.Clear(removed);
        var odds = manager!.PlatformSpawnChanceTable();
        float r = rng.Value;
        int take = r < odds.Z ? 2 : r < odds.Y ? 1 : 0;
        candidates.Clear();
        for (int i = 0; i < pieces.Length; i++) if (i != box) candidates.Add(i);
        for (int k = 0; k < take && candidates.Count > 0; k++)
        {
            int at = (int)(rng.Value * 100f) % candidates.Count;
            removed[candidates[at]] = true;
            candidates.RemoveAt(at);
        }
        return removed;
    }

    /// <summary>The cat has landed on this platform, in the box or on a plain piece.</summary>
    public void KittyContact(Transform kitty, bool box, int score)
    {
        if (manager == null) return;
        landed = true;
        kittyTr = kitty;
        var body = kitty.SceneObject.GetComponent<RigidBody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        kitty.SetParent(Transform);
        // The volume reaches a little above the cake: the cat is set down on the surface it touched.
        var local = kitty.LocalPosition;
        kitty.LocalPosition = new Vector3(local.X, SURFACE_Y, 0f);
        kittyStartPoint = kitty.LocalPosition;
        manager.LandOnPlatform(box, score);
        manager.revivalTr = ledgeTarget;
        manager.dispatch(DropGameEvent.KittyLand);
        foreach (var p in pieces) p.DisableTriggers();
        if (!box)
        {
            manager.OnKittyWalkEnd();
            return;
        }
        if (fishActive)
        {
            manager.grantFish();
            fishActive = false;
        }
        walkToLedge(kitty);
    }

    private Tween? walk;
    private Transform? walker;
    private Vector3 walkFrom, walkTo;

    private void walkToLedge(Transform kitty)
    {
        walker = kitty;
        walkFrom = kittyStartPoint;
        walkTo = ledgeTarget != null ? Transform.InverseTransformPoint(ledgeTarget.Position) : walkFrom;
        walkTo.Y = walkFrom.Y;
        // One walk per platform, started again each time it is landed on: no new tween or actions per landing.
        walk = walk?.Restart(0f, 1f, walkTime) ?? Tween.Value(this, 0f, 1f, walkTime, stepWalk)
            .SetDelay(walkDelay)
            .OnUpdate(runWhileWalking)
            .OnComplete(walked);
    }

    private void stepWalk(float t)
    {
        if (walker != null) walker.LocalPosition = Vector3.Lerp(walkFrom, walkTo, t);
    }

    private void runWhileWalking(float _)
    {
        var anim = manager?.kittyAnim;
        if (anim != null && anim.Last != DropKittyAnim.RUN) anim.trigger(DropKittyAnim.RUN);
    }

    private void walked() => manager?.OnKittyWalkEnd();

    /// <summary>The active landing volume of the standing piece nearest to <paramref name="worldX"/>.</summary>
    public PlatformTrigger? triggerUnder(float worldX)
    {
        PlatformTrigger? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (!p.SceneObject.ActiveSelf) continue;
            float d = MathF.Abs(p.Transform.Position.X - worldX);
            if (d >= nearest) continue;
            var t = p.boxTrigger is { } b && b.SceneObject.ActiveSelf ? b : p.normalTrigger;
            if (t == null || !t.SceneObject.ActiveSelf) continue;
            nearest = d;
            best = t;
        }
        return best;
    }

    /// <summary>After the cat has landed here: the boxes go and the fruit is hidden, so nothing is taken twice.</summary>
    public void RemoveBox()
    {
        if (!landed) return;
        foreach (var p in pieces)
        {
            p.removeBox();
            p.fruitObj?.hideFruit();
        }
    }
}
