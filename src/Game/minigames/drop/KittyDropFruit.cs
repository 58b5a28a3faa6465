using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A fruit on a piece: the cat takes it by touching it, in flight or on landing, and it fills the prize bar.</summary>
public class KittyDropFruit : Component
{
    /// <summary>Fruit kinds the skin is drawn from.</summary>
    public int[] fruitTextures = { 0 };
    public SceneObject? modelObj;
    public KittyDropManager? manager;

    /// <summary>Shows a fruit kind on the model; the scene's art sets it.</summary>
    public Action<SceneObject, int>? applySkin;

    public int Skin { get; private set; }
    public bool Taken { get; private set; }

    public void InitFruit(KittyDropManager? mgr)
    {
        manager = mgr;
        Taken = false;
        Skin = fruitTextures.Length == 0 ? 0 : fruitTextures[(int)(Random.Value * 100f) % fruitTextures.Length];
        if (modelObj != null) applySkin?.Invoke(modelObj, Skin);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Taken || !other.SceneObject.CompareTag(NeoKitty.TAG)) return;
        Taken = true;
        manager?.CollectFruit();
        hideFruit();
    }

    public void hideFruit() => SceneObject.SetActive(false);
}
