using Vindle;

namespace Game.Tests.Content;

/// <summary>
/// Waits for a music track rendered on a worker. Tests that measure a scene's allocations wait before the scene is
/// built: the track then plays from the scene's first frame, inside the warm-up, instead of arriving at whatever
/// frame the worker happens to finish on, which on a busy machine can be one the test is measuring.
/// </summary>
internal static class RenderedTracks
{
    public static void WaitFor(Task<SynthClip> rendering)
    {
        Assert.True(rendering.Wait(TimeSpan.FromMinutes(2)), "the music did not finish rendering");
        // Its engine clip too: a track without one is handed over by a pool thread, at no fixed frame.
        SharedSounds.Bank.AudioOf(rendering.Result);
    }

    public static void WaitForGameplay() => WaitFor(SharedSounds.Bank.Music);
}
