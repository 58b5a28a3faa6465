using System.Collections;
using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// What every button of the game does alike, whether it is a piece of the screen canvas (<see cref="GUIButton"/>)
/// or an object of the 3D scene (<see cref="ObjectButton"/>): it shrinks while pressed and, when clicked, plays its
/// click sound and acts, at once or once the sound is over. Subclasses decide what a click does
/// (<see cref="clickHandler"/>) and how the press shows.
/// </summary>
public abstract class ButtonBehaviour : Component
{
    public float resizeFactor = 0.9f;
    public AudioSource? clickSfx;
    public bool hasSfx;
    public bool waitForSfx = true;

    /// <summary>A click is waiting for its sound; the button takes no other until it has acted.</summary>
    public bool triggered;
    public float playbackTime = 0.5f;

    public int ClickCount { get; protected set; }

    // ---- what subclasses change ------------------------------------------------------------------

    public virtual void initByParent() { }
    public virtual void additionalInit() { }
    public virtual void clickHandler() { }
    public abstract void mouseDownEffect();
    public abstract void mouseUpEffect();

    /// <summary>What the click waits on while its sound plays: real time, so a button of a paused scene still answers.</summary>
    protected virtual object? soundWait() => new WaitRealSeconds(playbackTime);

    // ---- the shared steps ------------------------------------------------------------------------

    /// <summary>The wait follows the sound actually given, when it has a clip.</summary>
    protected void takeSoundLength()
    {
        if (clickSfx?.Clip != null) playbackTime = clickSfx.ClipLength;
    }

    /// <summary>Acts on a click: at once without a sound or when the button does not wait for it, else after it.</summary>
    protected void actAfterSound()
    {
        if (!hasSfx || clickSfx == null)
        {
            ButtonClickSound.play(Runtime);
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

    private IEnumerator afterSound()
    {
        yield return soundWait();
        clickSfx?.Stop();
        triggered = false;
        clickHandler();
    }
}
