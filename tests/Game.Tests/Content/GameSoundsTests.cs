/*
 * Runs the scene's sound component in a headless host and reads the playing state of its sources
 * after valid and out-of-range requests.
 */
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Content;

public class GameSoundsTests
{
    [Fact]
    public void The_scene_sounds_play_by_index_and_ignore_an_index_they_do_not_have()
    {
        using var runtime = new SceneRuntime(1);
        var host = new HeadlessHost(runtime);
        var sounds = GameSounds.attach(runtime.CreateObject("Sounds"), SharedSounds.Bank);
        host.Step();
        Assert.Equal(ComboSounds.Count, sounds.ComboCount);
        Assert.Equal(SoundCatalogue.BOX_LAND_COUNT, sounds.BoxLandCount);
        sounds.playCombo(3);
        sounds.playCombo(ComboSounds.Count);
        sounds.playBoxLand(-1);
        sounds.playHop();
        sounds.playFirework();
        sounds.playGameOver();
        // Index 3 is the sole combo playing, which shows that the request for ComboCount, one past
        // the last index, neither threw nor wrapped round to another sound.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, sounds.ComboCount).Where(i => sounds.comboSfx[i]!.IsPlaying));
        Assert.DoesNotContain(sounds.boxLandSfx, s => s!.IsPlaying);
        Assert.True(sounds.hopSfx!.IsPlaying && sounds.grandSfx!.IsPlaying && sounds.gameOverSfx!.IsPlaying);
        sounds.stopGameOver();
        Assert.False(sounds.gameOverSfx.IsPlaying);
        // One simulated second outlasts the combo clip, so its source must have stopped by itself.
        host.RunSeconds(1f);
        Assert.False(sounds.comboSfx[3]!.IsPlaying);
    }
}
