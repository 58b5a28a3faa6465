/*
 * Measures how fast fixed physics steps run in four cases and returns the figures as text. Run
 * checks its arguments, gives each case a quarter of the time and joins the lines that Measure
 * returns. Each Measure call builds its own runtime, pit and bodies, takes untimed warm-up steps,
 * then steps through the HeadlessHost until its share of the clock is used up. The warm-up comes
 * on top of the requested seconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// How many fixed steps per second the engine manages for a pit of boxes and balls: kept in motion
/// by kicks, settled and asleep, settled but kept awake, and in motion on the faster
/// non-deterministic solver. Real time needs 50 steps per second.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = 0.02f;
    private const int WarmUpSteps = 100;

    public static string Run(int bodies = 200, double seconds = 5)
    {
        if (bodies < 1) throw new ArgumentOutOfRangeException(nameof(bodies), bodies, "At least one body.");
        // The negated test also refuses NaN, which fails every comparison.
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A positive duration.");
        double share = seconds / 4;
        var report = new StringBuilder();
        // The rounding matches Body, which makes even indices boxes: 5 bodies are 3 boxes and 2
        // spheres.
        report.AppendLine(Invariant($"physics: {bodies} bodies ({(bodies + 1) / 2} boxes, {bodies / 2} spheres), fixed step {Step} s; real time needs 50 steps/s"));
        report.AppendLine(Measure("in motion", bodies, share, motion: true, sleep: true, deterministic: true));
        report.AppendLine(Measure("at rest, asleep", bodies, share, motion: false, sleep: true, deterministic: true));
        report.AppendLine(Measure("at rest, awake", bodies, share, motion: false, sleep: false, deterministic: true));
        report.Append(Measure("in motion, multi-threaded (not deterministic)", bodies, share, motion: true, sleep: true, deterministic: false));
        return report.ToString();
    }

    private static string Measure(string label, int count, double seconds, bool motion, bool sleep, bool deterministic)
    {
        // With the seed fixed, both cases in motion scatter their bodies to the same places and
        // draw the same kicks.
        using var runtime = new SceneRuntime(12345);
        var host = new HeadlessHost(runtime, Step);
        var world = PhysicsWorld.Of(runtime);
        world.Deterministic = deterministic;
        // The floor area grows in step with the count, so crowding stays about equal: 200 bodies
        // give a half width near 17, and up to 25 bodies the minimum of 6 holds.
        float half = MathF.Max(6f, MathF.Sqrt(count) * 1.2f);
        BuildPit(runtime, half);
        var bodies = motion ? Scatter(runtime, count, half) : Rows(runtime, count, half);
        foreach (var rb in bodies) rb.SleepThreshold = sleep ? 0.1f : 0f;
        var random = runtime.Random;
        int stepIndex = 0;
        void OneStep()
        {
            // The index runs on from the warm-up, so kicks fall on steps 0, 50, 100 and so on, one
            // per simulated second; the first timed step, 100, has one.
            if (motion && stepIndex % 50 == 0) Kick(bodies, random);
            stepIndex++;
            host.Step();
        }
        for (int i = 0; i < WarmUpSteps; i++) OneStep();

        int steps = 0;
        // Counts this thread only, so memory taken by other solver threads is missing from the
        // multi-threaded figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            OneStep();
            steps++;
        }
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double perSecond = steps / clock.Elapsed.TotalSeconds;
        // The Max keeps the integer division valid when the time runs out before a single step.
        return Invariant($"  {label}: {perSecond:F0} steps/s ({1000.0 / perSecond:F2} ms a step), {world.SleepingBodyCount}/{count} asleep at the end, {allocated / Math.Max(1, steps)} bytes allocated a step");
    }

    private static void BuildPit(SceneRuntime runtime, float half)
    {
        var floor = new PhysicsMaterial(0.5f, 0.2f);
        Static(runtime, "floor", new Vector3(0, -0.5f, 0), new Vector3(2 * half + 2, 1, 2 * half + 2), floor);
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 to 3 stand at +X, +Z, -X and -Z; even sides run along Z, odd ones along X.
            float s = side < 2 ? 1 : -1;
            bool alongZ = side % 2 == 0;
            var at = alongZ ? new Vector3(half * s, 2, 0) : new Vector3(0, 2, half * s);
            var size = alongZ ? new Vector3(0.5f, 4, 2 * half) : new Vector3(2 * half, 4, 0.5f);
            Static(runtime, "wall" + side, at, size, floor);
        }
    }

    private static void Static(SceneRuntime runtime, string name, Vector3 at, Vector3 size, PhysicsMaterial material)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
    }

    /// <summary>Bodies spread through the air over the pit, to fall, pile and be kicked about.</summary>
    private static List<RigidBody> Scatter(SceneRuntime runtime, int count, float half)
    {
        var random = runtime.Random;
        var list = new List<RigidBody>(count);
        for (int i = 0; i < count; i++)
        {
            // Each body starts 0.1 above the one before, which staggers the landings: body 0 at
            // height 1, body 199 at 20.9.
            var at = new Vector3(random.Range(-half + 1, half - 1), 1 + i * 0.1f, random.Range(-half + 1, half - 1));
            list.Add(Body(runtime, i, at));
        }
        return list;
    }

    /// <summary>Bodies set down in rows on the floor, apart from each other.</summary>
    private static List<RigidBody> Rows(SceneRuntime runtime, int count, float half)
    {
        var list = new List<RigidBody>(count);
        int perRow = (int)MathF.Floor((2 * half - 2) / 1.2f);
        for (int i = 0; i < count; i++)
        {
            // Rows fill along X, then Z, then a new layer. With 200 bodies perRow is 26, so body
            // 30 gets row 1, column 4, layer 0. The 1.2 spacing leaves 0.4 between bodies 0.8
            // wide.
            int row = i / perRow, column = i % perRow;
            var at = new Vector3(-half + 1.5f + column * 1.2f, 0.5f + (row / perRow) * 1.05f, -half + 1.5f + (row % perRow) * 1.2f);
            list.Add(Body(runtime, i, at));
        }
        return list;
    }

    private static RigidBody Body(SceneRuntime runtime, int i, Vector3 at)
    {
        var o = runtime.CreateObject("body" + i);
        o.Transform.Position = at;
        if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        else o.AddComponent<SphereCollider>().Radius = 0.4f;
        var rb = o.AddComponent<RigidBody>();
        // Masses cycle through 1, 2 and 3 while shapes alternate, so boxes and spheres each come
        // in all three masses.
        rb.Mass = 1f + i % 3;
        return rb;
    }

    private static void Kick(List<RigidBody> bodies, Randomness.RandomSource random)
    {
        foreach (var rb in bodies)
            rb.AddVelocityChange(new Vector3(random.Range(-3f, 3f), random.Range(2f, 6f), random.Range(-3f, 3f)));
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
