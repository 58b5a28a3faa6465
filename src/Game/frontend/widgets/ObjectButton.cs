using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A button that is an object of the 3D scene (a sprite or a model) rather than a piece of the screen canvas.
/// The touch input reports presses on the scene's buttons as <see cref="EventName.ObjectButtonDown"/> and
/// <see cref="EventName.ObjectButtonUp"/>; the button shrinks on the first and, on the second, springs back and
/// acts after its click sound. Like the original it listens to every such press of the scene, so a scene has
/// one of these at a time; subclasses decide what a click does.
/// </summary>
public class ObjectButton : ButtonBehaviour
{
    public float originScale = 1f;

    private EventManager? bus;

    protected override void Start()
    {
        originScale = Transform.LocalScale.X;
        takeSoundLength();
        bus = WidgetBus.Game;
        bus?.register(EventName.ObjectButtonDown, onDown);
        bus?.register(EventName.ObjectButtonUp, onUp);
        additionalInit();
    }

    protected override void OnDestroy()
    {
        bus?.unregister(EventName.ObjectButtonDown, onDown);
        bus?.unregister(EventName.ObjectButtonUp, onUp);
    }

    public override void mouseDownEffect() => Transform.LocalScale = new Vector3(originScale * resizeFactor);

    public override void mouseUpEffect() => Transform.LocalScale = new Vector3(originScale);

    private void onDown(object? sender, object? args)
    {
        if (!triggered) mouseDownEffect();
    }

    private void onUp(object? sender, object? args)
    {
        if (triggered) return;
        mouseUpEffect();
        ClickCount++;
        actAfterSound();
    }
}
