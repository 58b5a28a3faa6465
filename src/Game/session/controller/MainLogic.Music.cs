namespace Vindle;

// The gameplay music and the scene's own sound effects (combo chimes, the game-over sting).
public partial class MainLogic
{
    /// <summary>The scene's music player; none in scenes built without sound.</summary>
    public PlaybackControl? playbackControl;

    /// <summary>The scene's shared effects; none in scenes built without sound.</summary>
    public GameSounds? gameSounds;

    private void initializeMusic() => playbackControl?.initialize(config.playbackDescXml);

    private void startMusic()
    {
        if (!useMusic || playbackControl == null) return;
        playbackControl.reset();
        playbackControl.play();
    }

    private void stopMusicForGameOver()
    {
        playbackControl?.stop();
        if (useSfx) gameSounds?.playGameOver();
    }

    private void restartMusicAfterReset()
    {
        gameSounds?.stopGameOver();
        startMusic();
    }
}
