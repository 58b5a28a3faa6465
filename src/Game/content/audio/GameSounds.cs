using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The game scene's sounds that are not the cat's: the combo chimes, the game-over horn, the box landing
/// thunks, the winged box's hop and the firework burst. One object holds them all; the session controller,
/// the boxes and the fireworks play them by index. Whether sound effects are on is the caller's switch.
/// </summary>
public class GameSounds : Component
{
    public AudioSource?[] comboSfx = Array.Empty<AudioSource?>();
    public AudioSource? gameOverSfx;
    public AudioSource?[] boxLandSfx = Array.Empty<AudioSource?>();
    public AudioSource? hopSfx;
    public AudioSource? grandSfx;

    public static GameSounds attach(SceneObject host, SoundBank bank)
    {
        var sounds = host.AddComponent<GameSounds>();
        sounds.comboSfx = SoundSources.create(host, "ComboSounds", bank.Group(SoundGroup.Combo), bank);
        sounds.gameOverSfx = SoundSources.create(host, "GameOverSound", bank.Group(SoundGroup.GameOver), bank)[0];
        sounds.boxLandSfx = SoundSources.create(host, "BoxLandSounds", bank.Group(SoundGroup.BoxLand), bank);
        sounds.hopSfx = SoundSources.create(host, "HopSound", bank.Group(SoundGroup.Hop), bank)[0];
        sounds.grandSfx = SoundSources.create(host, "FireworkSound", bank.Group(SoundGroup.Firework), bank)[0];
        return sounds;
    }

    public int ComboCount => comboSfx.Length;
    public int BoxLandCount => boxLandSfx.Length;

    public void playCombo(int index) => play(comboSfx, index);

    public void playBoxLand(int index) => play(boxLandSfx, index);

    public void playGameOver() => gameOverSfx?.Play();

    public void stopGameOver() => gameOverSfx?.Stop();

    public void playHop() => hopSfx?.Play();

    public void playFirework() => grandSfx?.Play();

    private static void play(AudioSource?[] group, int index)
    {
        if ((uint)index < (uint)group.Length) group[index]?.Play();
    }
}
