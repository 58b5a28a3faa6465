using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The video continue button: usable only while a rewarded video is ready.</summary>
public class KittyDropAdsButton : Component
{
    public Button? button;
    public KittyDropGUI? gui;

    protected override void Update()
    {
        if (button != null && gui != null) button.Interactable = gui.VideoReady;
    }
}
