using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A slide puff: it swells and rises a little, then hides itself until its pool uses it again.</summary>
public class PuffLife : Component
{
    public float lifeTime = 0.4f;
    public float growth = 1.5f;
    public float rise = 0.6f;
    public float startScale = 0.35f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = new Vector3(startScale);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= lifeTime)
        {
            SceneObject.SetActive(false);
            return;
        }
        float s = startScale * (1f + growth * age / lifeTime);
        Transform.LocalScale = new Vector3(s);
        Transform.Position += new Vector3(0f, rise * dt, 0f);
    }
}
