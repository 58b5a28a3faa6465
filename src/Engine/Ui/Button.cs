using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Makes its element react to the pointer: a press on it, then a release still on it, is a click.
/// The graphic on the same object shows the state through its <see cref="Graphic.Tint"/>. Presses
/// are found by hit testing against the topmost graphic, so a label inside the button does not
/// block it (texts take no hits by default) and a panel drawn over it does.
/// </summary>
public sealed class Button : Scenes.Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoveredTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The pointer went down on the button and has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over the button (and nothing above it).</summary>
    public bool IsHovered { get; private set; }

    public int ClickCount { get; private set; }

    public event Action? Clicked;
    public event Action? PressedDown;
    public event Action? Released;

    /// <summary>Clicks the button from code, as a tap would (if it is interactable).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        ClickCount++;
        Clicked?.Invoke();
    }

    internal void SetHovered(bool hovered)
    {
        if (IsHovered == hovered) return;
        IsHovered = hovered;
        ApplyTint();
    }

    internal void PointerDown()
    {
        if (!Interactable) return;
        IsPressed = true;
        ApplyTint();
        PressedDown?.Invoke();
    }

    internal void PointerUp(bool over)
    {
        if (!IsPressed) return;
        IsPressed = false;
        ApplyTint();
        Released?.Invoke();
        if (over) Click();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var g = GetComponent<Graphic>();
        if (g is null) return;
        g.Tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoveredTint : NormalTint;
    }
}
