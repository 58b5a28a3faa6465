using Engine.Audio;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// A second runtime shown in the window for a while (a recorded run watched from a menu, a demo): it is ticked by
/// its own advance and drawn, and it has the sound, while the host's runtime waits untouched; when it is done the
/// host's runtime comes back as it was left. The window's input stays with the host's runtime, where the guest's
/// advance may read it (see <see cref="Input.InputState.PollIgnored"/>). A guest shown as a backdrop lends only its 3D
/// scene: the host runtime's interface stays drawn over it, standing still, and the guest's own is not shown.
/// </summary>
public sealed partial class WindowedHost
{
    private sealed record Guest(SceneRuntime Runtime, Action<float> Advance, Func<bool> Done, Action Ended, bool SizeFromWindow, bool Backdrop);

    private Guest? _guest;
    private Guest? _pendingGuest;
    private IAudioBackend? _audio;

    /// <summary>Whether a guest runtime is on screen.</summary>
    public bool Presenting => _guest is not null || _pendingGuest is not null;

    /// <summary>The runtime ticked and drawn this frame.</summary>
    private SceneRuntime Active => _guest?.Runtime ?? Runtime;

    /// <summary>The runtime whose interface is drawn this frame.</summary>
    private SceneRuntime ShownInterface => _guest is { Backdrop: false } guest ? guest.Runtime : Runtime;

    /// <summary>
    /// From the next frame on, shows <paramref name="guest"/>: <paramref name="advance"/> runs each frame in place of the
    /// host runtime's tick until <paramref name="done"/> says so; then <paramref name="ended"/> runs (to dispose of it).
    /// With <paramref name="backdrop"/> only its 3D scene is drawn, under the host runtime's interface.
    /// </summary>
    public void Present(SceneRuntime guest, Action<float> advance, Func<bool> done, Action ended, bool sizeFromWindow = false, bool backdrop = false)
    {
        if (Presenting) throw new InvalidOperationException("A guest runtime is already on screen.");
        _pendingGuest = new Guest(guest, advance, done, ended, sizeFromWindow, backdrop);
    }

    private void BeginPendingGuest()
    {
        if (_pendingGuest is not { } guest) return;
        _pendingGuest = null;
        AudioSystem.Of(Runtime).AttachBackend(null);
        AudioSystem.Of(guest.Runtime).AttachBackend(_audio);
        _guest = guest;
    }

    /// <summary>One frame's game work: the guest's advance while there is one, else the host runtime's own.</summary>
    private void AdvanceFrame(float delta)
    {
        if (_guest is { } guest)
        {
            if (guest.SizeFromWindow) guest.Runtime.Screen.SetSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            guest.Advance(delta);
            if (guest.Done() || guest.Runtime.QuitRequested) EndGuest();
            return;
        }
        if (Options.Advance is { } advance) advance(delta);
        else Runtime.Tick(delta);
    }

    private void EndGuest()
    {
        if (_guest is not { } guest) return;
        _guest = null;
        ReleaseGuestFrame();
        if (!guest.Runtime.IsDisposed) AudioSystem.Of(guest.Runtime).AttachBackend(null);
        if (!Runtime.IsDisposed) AudioSystem.Of(Runtime).AttachBackend(_audio);
        guest.Ended();
    }
}
