using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Plays the drop game through the same press and release a player makes. For each leap it forecasts the
/// flight (the leap's direction, gravity, the rise to the other platform) to find the force that lands the cat
/// in the box, or on the nearest piece when there is none, then holds until the charge has reached it. A timing
/// error can be added, drawn per leap uniformly in [-timingNoise, +timingNoise]. After <see cref="landingGoal"/>
/// landings it lets go at once so the run ends; it declines the continue, and in a window it starts a new run from the results.
/// </summary>
public class DropGameBot : MiniGameBot
{
    /// <summary>Landings before the bot stops aiming; 0 plays on until it misses.</summary>
    public int landingGoal = 40;

    /// <summary>Seconds on the results screen before the bot plays again; a negative value stays there.</summary>
    public float restartAfter = 4f;

    /// <summary>Seconds the bot waits after the cat may leap, as a player takes a moment to look.</summary>
    public float lookTime = 0.2f;

    /// <summary>Where the bot presses: the middle of the play field, clear of every display.</summary>
    public static readonly Vector2 PressPoint = new(640f, 330f);

    private KittyDropManager? manager;
    private float targetForce = -1f;
    private float readySince = -1f;
    private float resultsSince = -1f;
    private float holdUntil = -1f;

    /// <summary>Leaps made, for reports.</summary>
    public int Leaps { get; private set; }

    private const string OBJECT_NAME = "DropAutoplay";

    public DropGameBot() : base(0x0D40) { }

    public static void enable(SceneRuntime runtime, float noise = 0f) =>
        joinScene<DropGameBot>(runtime, DropGameSceneBuilder.BUILD_INDEX, OBJECT_NAME, noise);

    public static DropGameBot attach(SceneRuntime runtime, float noise = 0f) => attachTo<DropGameBot>(runtime, OBJECT_NAME, noise);

    protected override void Update()
    {
        manager ??= KittyDropManager.instance;
        var m = manager;
        if (m == null) return;
        if (m.resultsShown)
        {
            lift();
            onResults();
            return;
        }
        if (m.countdownGroup is { state: KittyDropCountdownGroup.State.CountingDown } group)
        {
            lift();
            click(group.skipBtnObj);
            return;
        }
        if (m.charging && finger.PointerHeld)
        {
            watchCharge(m);
            return;
        }
        if (!canLeap(m))
        {
            lift();
            readySince = -1f;
            return;
        }
        if (readySince < 0f) readySince = Time.Time;
        if (Time.Time - readySince < lookTime) return;
        targetForce = chooseForce(m);
        holdUntil = -1f;
        finger.Press(PressPoint);
        Leaps++;
        readySince = -1f;
    }

    private static bool canLeap(KittyDropManager m) =>
        !m.jumped && !m.dead && !m.reviving && !m.unlockFlag && !m.charging && !m.controlsBlocked;

    private void watchCharge(KittyDropManager m)
    {
        if (holdUntil < 0f)
        {
            // The hold that reaches the force, with the timing error of this leap.
            float hold = targetForce / m.maxJumpForce * m.maxChargeTime;
            float error = timingNoise > 0f ? noise.Range(-timingNoise, timingNoise) : 0f;
            holdUntil = Time.Time - m.chargeTime + MathF.Max(0f, hold + error);
        }
        // The release is seen a frame after the finger lifts, when the charge has grown by one more step: let go
        // on the frame that leaves the charge closest to the force.
        float step = m.maxJumpForce / m.maxChargeTime * Time.DeltaTime;
        if (timingNoise > 0f ? Time.Time + Time.DeltaTime >= holdUntil : m.jumpForce + step * 1.5f >= targetForce) lift();
    }

    /// <summary>The force that lands the cat on the chosen spot, or the weakest when the bot has reached its goal.</summary>
    private float chooseForce(KittyDropManager m)
    {
        if (m.Tutorializing()) return m.tutorialDefaultPower;
        if (landingGoal > 0 && m.Landings >= landingGoal) return 0f;
        var target = targetPlatform(m);
        var kitty = m.kittyTr!.Position;
        if (target == null) return m.maxJumpForce * 0.8f;
        var spot = landingSpot(target, kitty);
        float gravity = MathF.Abs(Engine.Physics.PhysicsWorld.Of(Runtime).Gravity.Y);
        // Aimed where the cat meets the landing volume on its way down, which decides the piece it lands on.
        float f = DropForecast.forceFor(m.angle, gravity, MathF.Abs(spot.X - kitty.X), spot.Y + DropPlatformBuilder.TRIGGER_TOP - kitty.Y);
        return float.IsFinite(f) ? Math.Clamp(f, m.minForce, m.maxJumpForce) : m.maxJumpForce;
    }

    private static Platform? targetPlatform(KittyDropManager m)
    {
        var spawner = m.directionMod > 0 ? m.rightSpawner : m.leftSpawner;
        var p = spawner?.activePlatform;
        return p != null && !p.landed ? p : null;
    }

    /// <summary>The box piece's centre, else the standing piece nearest the cat.</summary>
    private static Vector3 landingSpot(Platform p, Vector3 kitty)
    {
        if (p.BoxPiece >= 0 && p.BoxPiece < p.pieces.Length) return p.pieces[p.BoxPiece].Transform.Position;
        Vector3 best = p.Transform.Position;
        float nearest = float.MaxValue;
        for (int i = 0; i < p.pieces.Length; i++)
        {
            if (i < p.Removed.Length && p.Removed[i]) continue;
            var at = p.pieces[i].Transform.Position;
            float d = MathF.Abs(at.X - kitty.X);
            if (d < nearest)
            {
                nearest = d;
                best = at;
            }
        }
        return best;
    }

    private void onResults()
    {
        if (resultsSince < 0f) resultsSince = Time.UnscaledTime;
        if (restartAfter < 0f || Time.UnscaledTime - resultsSince < restartAfter) return;
        resultsSince = -1f;
        manager?.resultsScreen?.Restart();
    }

    // A tap on a button where it is drawn, as the player's finger would make it.
    private void click(RectTransform? button)
    {
        if (button == null || !button.IsShownInHierarchy || finger.PointerHeld) return;
        var r = button.ScreenRect;
        var at = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        finger.Press(at);
        finger.Release(at);
    }
}
