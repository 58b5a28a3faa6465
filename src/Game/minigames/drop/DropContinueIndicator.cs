using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>One continue of the run on the continue dialog: a full heart, emptied with a pop when it is spent.</summary>
public class DropContinueIndicator : Component
{
    public Image? image;
    public Color fullColor = new(1f, 0.45f, 0.55f);
    public Color spentColor = new(0.55f, 0.5f, 0.6f, 0.6f);
    public float spendTime = 0.5f;

    /// <summary>Told when the spend animation has ended.</summary>
    public Action? spentCallback;

    public bool Spent { get; private set; }
    private float spendAge = -1f;

    public void regain()
    {
        Spent = false;
        spendAge = -1f;
        if (image != null)
        {
            image.Color = fullColor;
            if (image.Rect is { } r) r.Scale = Vector2.One;
        }
    }

    public void spend()
    {
        Spent = true;
        spendAge = 0f;
    }

    protected override void Update()
    {
        if (spendAge < 0f) return;
        // The dialog's own time keeps running while it pauses the game, so the pop uses unscaled time.
        spendAge += Time.UnscaledDeltaTime;
        float t = Math.Clamp(spendAge / spendTime, 0f, 1f);
        if (image != null)
        {
            image.Color = Color.Lerp(fullColor, spentColor, t);
            if (image.Rect is { } r) r.Scale = new Vector2(1f + 0.4f * MathF.Sin(t * MathF.PI));
        }
        if (t < 1f) return;
        spendAge = -1f;
        spentCallback?.Invoke();
    }
}
