using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>A box at the bottom of the fish game: shown as ×2 or ×3; the falling cat dropping in multiplies its catch.</summary>
public class MiniGameTrigger : Component
{
    public SceneObject? baseObject;
    public int multiplier;
    public Texture[] multiplierLabels = Array.Empty<Texture>();
    public SpriteRenderer? labelSR;
    public MiniGameManager? manager;

    public bool Shown => baseObject == null || baseObject.ActiveSelf;

    /// <summary>The multiplier as the displays write it, "x3": made when the box is set up, not when the cat lands.</summary>
    public string MultiplierText { get; private set; } = "";

    public void show(bool on) => baseObject?.SetActive(on);

    public void setUp(int multi, int label, MiniGameManager mgr)
    {
        if (multi != multiplier || MultiplierText.Length == 0)
            MultiplierText = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", multi);
        multiplier = multi;
        manager = mgr;
        if (labelSR != null && label >= 0 && label < multiplierLabels.Length) labelSR.Texture = multiplierLabels[label];
        show(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(NeoKitty.TAG)) return;
        entered();
    }

    /// <summary>The cat entered the box; it counts on the way down only.</summary>
    public void entered()
    {
        if (manager == null || !Shown) return;
        manager.landInBox(this);
    }
}
