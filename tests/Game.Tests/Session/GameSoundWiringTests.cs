/*
 * Checks that the game scene drives the shared music player: playing from the start, silent after
 * game over, back with the next run, and silent throughout when the stored setting is off. Both
 * tests wait for the shared music to be rendered before building the scene.
 */
using Engine.Audio;
using Vindle;

namespace Game.Tests.Session;

public class GameSoundWiringTests
{
    [Fact]
    public async Task The_game_scene_plays_its_music_stops_it_at_game_over_and_restarts_it_with_the_next_run()
    {
        await SharedSounds.Bank.Music.WaitAsync(TimeSpan.FromSeconds(60));
        using var f = new GameSceneFixture(3);
        var music = AudioSystem.Of(f.Runtime).Music;
        // The player takes the rendered track over on a pool thread, so give it a moment under load.
        Assert.True(f.RunUntil(() => music.IsPlaying, 10f), "the music starts with the scene");
        Assert.NotNull(f.Logic.gameSounds);
        // The logic needs the real number of combo sounds, because it cycles through them by
        // index.
        Assert.Equal(f.Logic.gameSounds!.ComboCount, f.Logic.comboSfxCount);
        Assert.NotNull(f.Kitty.soundControl);

        Assert.True(f.UntilControllable());
        f.Logic.cmdGameOver();
        Assert.False(music.IsPlaying);
        f.Logic.execute(Command.RestartGame, null);
        Assert.True(f.RunUntil(() => music.IsPlaying, 5f), "the next run brings the music back");
    }

    [Fact]
    public async Task Music_stays_off_when_the_player_switched_it_off()
    {
        // Without this wait the silence could merely mean that the track was not ready yet.
        await SharedSounds.Bank.Music.WaitAsync(TimeSpan.FromSeconds(60));
        var store = new Engine.Storage.MemoryPreferenceStore();
        // Stored before the scene is built, so the setting is there from its first frame.
        store.SetInt(PrefKeys.USE_MUSIC, 0);
        using var f = new GameSceneFixture(3, store: store);
        f.Seconds(1f);
        Assert.False(AudioSystem.Of(f.Runtime).Music.IsPlaying);
    }
}
