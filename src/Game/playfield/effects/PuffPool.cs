using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A ring of slide puffs made from one template. A puff hides itself when its life is over; the ring hands out
/// the next one in turn, so a long slide creates no objects after the first few.
/// </summary>
public class PuffPool
{
    private readonly SceneTemplate template;
    private readonly SceneObject?[] puffs;
    private readonly SceneRuntime runtime;
    private int next;

    public PuffPool(SceneRuntime runtime, SceneTemplate template, int size)
    {
        this.runtime = runtime;
        this.template = template;
        puffs = new SceneObject?[Math.Max(size, 1)];
    }

    /// <summary>Makes every puff now, hidden, so that the first slide creates nothing.</summary>
    public void prewarm()
    {
        for (int i = 0; i < puffs.Length; i++)
        {
            if (puffs[i] != null && puffs[i]!.IsAlive) continue;
            var puff = template(runtime, new System.Numerics.Vector3(0f, -1000f, 0f), System.Numerics.Quaternion.Identity);
            puff.SetActive(false);
            puffs[i] = puff;
        }
    }

    public int Size => puffs.Length;

    public void spawn(Vector3 position, Quaternion rotation)
    {
        var puff = puffs[next];
        if (puff == null || !puff.IsAlive)
        {
            puff = template(runtime, position, rotation);
            puffs[next] = puff;
        }
        next = (next + 1) % puffs.Length;
        puff.SetActive(false);
        puff.Transform.Position = position;
        puff.Transform.Rotation = rotation;
        puff.SetActive(true);
    }
}
