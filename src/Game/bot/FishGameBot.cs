using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Plays the fish game as a player would: it taps when the slider's marker is near the middle, holds the
/// pointer over the nearest fish ahead on the way up, over the ×3 box on the way down, and collects at the end.
/// With a timing error the tap comes late by up to timingNoise seconds, never early.
/// </summary>
public class FishGameBot : MiniGameBot
{
    /// <summary>How close to the middle the marker must be for the tap (slider units).</summary>
    public float aim = 0.03f;

    /// <summary>Seconds the bot looks at the end display before collecting.</summary>
    public float collectAfter = 1.5f;

    private MiniGameManager? manager;
    private float tapAt = -1f;
    private float endSince = -1f;
    private bool collected;

    private const string OBJECT_NAME = "FishAutoplay";

    public FishGameBot() : base(0xF15) { }

    public static void enable(SceneRuntime runtime, float noise = 0f) =>
        joinScene<FishGameBot>(runtime, FishGameSceneBuilder.BUILD_INDEX, OBJECT_NAME, noise);

    public static FishGameBot attach(SceneRuntime runtime, float noise = 0f) => attachTo<FishGameBot>(runtime, OBJECT_NAME, noise);

    protected override void Update()
    {
        manager ??= Runtime.FindComponent<MiniGameManager>();
        var m = manager;
        if (m == null || m.kittyTr == null) return;
        if (m.done)
        {
            lift();
            collect(m);
            return;
        }
        if (!m.jumping)
        {
            waitForMiddle(m);
            return;
        }
        steer(m);
    }

    private void waitForMiddle(MiniGameManager m)
    {
        if (finger.PointerHeld) return;
        float v = m.slider?.value ?? 0.5f;
        if (tapAt < 0f && MathF.Abs(v - 0.5f) <= aim)
            tapAt = Time.Time + (timingNoise > 0f ? MathF.Max(0f, noise.Range(-timingNoise, timingNoise)) : 0f);
        if (tapAt < 0f || Time.Time < tapAt) return;
        tapAt = -1f;
        finger.Press(screenPointAt(m, m.kittyXPos, m.kittyTr!.Position.Y));
    }

    private void steer(MiniGameManager m)
    {
        var cat = m.kittyTr!.Position;
        float x = m.falling ? boxTarget(m) ?? nearestFish(m, cat, below: true) ?? cat.X : nearestFish(m, cat, below: false) ?? cat.X;
        var at = screenPointAt(m, x, cat.Y);
        if (!finger.PointerHeld) finger.Press(at);
        else finger.MoveTo(at);
    }

    private static float? boxTarget(MiniGameManager m)
    {
        MiniGameTrigger? best = null;
        foreach (var b in m.boxes)
            if (b.Shown && (best == null || b.multiplier > best.multiplier)) best = b;
        return best?.Transform.Position.X;
    }

    // The nearest fish still to come: above the cat on the way up, below it on the way down.
    private static float? nearestFish(MiniGameManager m, Vector3 cat, bool below)
    {
        float? best = null;
        float bestD = float.MaxValue;
        // By index: a foreach over the read-only list would allocate an enumerator every frame of the flight.
        var fish = m.Fish;
        for (int i = 0; i < fish.Count; i++)
        {
            var f = fish[i];
            if (!f.IsAlive || f.eaten) continue;
            var p = f.Transform.Position;
            float dy = below ? cat.Y - p.Y : p.Y - cat.Y;
            if (dy < 0f || dy > 6f) continue;
            float d = MathF.Abs(p.X - cat.X) + dy * 0.5f;
            if (d < bestD)
            {
                bestD = d;
                best = p.X;
            }
        }
        return best;
    }

    private Vector2 screenPointAt(MiniGameManager m, float x, float y)
    {
        var cam = Engine.Rendering.Camera.GetMain(Runtime);
        if (cam == null) return new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, m.kittyTr!.Position.Z));
        return new Vector2(Math.Clamp(p.X, 1f, Runtime.Screen.Width - 1f), Runtime.Screen.Height * 0.5f);
    }

    private void collect(MiniGameManager m)
    {
        if (!m.EndShown || collected) return;
        if (endSince < 0f) endSince = Time.Time;
        if (Time.Time - endSince < collectAfter) return;
        collected = true;
        m.Reset();
    }
}
