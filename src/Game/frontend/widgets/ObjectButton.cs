using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A button that is an object of the 3D scene (a sprite or a model) rather than a piece of the screen canvas.
/// The touch input reports presses on the scene's buttons as <see cref="EventName.ObjectButtonDown"/> and
/// <see cref="EventName.ObjectButtonUp"/>; the button shrinks on the first and, on the second, springs back and
/// acts after its click sound. Like the original it listens to every such press of the scene, so a scene has
/// one of these at a time; subclasses decide what a click does.
/// </summary>
public class ObjectButton : Component
{
    public float resizeFactor = 0.9f;
    public AudioSource? clickSfx;
    public bool hasSfx;
    public bool waitForSfx = true;
    public bool triggered;
    public float originScale = 1f;
    public float playbackTime = 0.5f;

    private EventManager? bus;

    public int ClickCount { get; private set; }

    protected override void Start()
    {
        originScale = Transform.LocalScale.X;
        if (clickSfx?.Clip != null) playbackTime = clickSfx.ClipLength;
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

    public virtual void initByParent() { }
    public virtual void additionalInit() { }
    public virtual void clickHandler() { }

    public virtual void mouseDownEffect() => Transform.LocalScale = new Vector3(originScale * resizeFactor);

    public virtual void mouseUpEffect() => Transform.LocalScale = new Vector3(originScale);

    private void onDown(object? sender, object? args)
    {
        if (!triggered) mouseDownEffect();
    }

    private void onUp(object? sender, object? args)
    {
        if (triggered) return;
        mouseUpEffect();
        ClickCount++;
        if (!hasSfx || clickSfx == null)
        {
            clickHandler();
            return;
        }
        clickSfx.Stop();
        clickSfx.Play();
        if (!waitForSfx)
        {
            clickHandler();
            return;
        }
        triggered = true;
        StartRoutine(afterSound());
    }

    // Real time, so a button of a paused scene still answers.
    private IEnumerator afterSound()
    {
        yield return new WaitRealSeconds(playbackTime);
        clickSfx?.Stop();
        triggered = false;
        clickHandler();
    }
}
