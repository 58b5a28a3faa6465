using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>Draws the game controller's fade mask: a full-screen black image shown and faded as the controller says.</summary>
public class FadeMaskView : Component
{
    public Image? mask;

    protected override void LateUpdate()
    {
        var logic = MainLogic.findInstance();
        var rect = mask?.Rect;
        if (logic == null || rect == null) return;
        rect.Visible = logic.MaskShown;
        mask!.Color = new Color(0f, 0f, 0f, logic.MaskAlpha);
    }
}
