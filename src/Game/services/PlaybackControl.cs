using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Plays the game scene's music section by section. The track runs through its ranges in order; a looping
/// range sends the track back to its start each time it reaches its end, until something asks it to move on.
/// The range logic only runs while the game runs: while the game is paused or frozen for a lesson the track
/// plays on, and the check catches up when the game goes on.
/// </summary>
public class PlaybackControl : Component
{
    /// <summary>One section of the track, in seconds.</summary>
    public class PlaybackRange
    {
        public string name = "";
        public float begin;
        public float end;
        public bool looping;

        /// <summary>Leave this range at its next end instead of looping it.</summary>
        public bool needTransit;

        public PlaybackRange()
        {
        }

        /// <summary>Reads a range element: children by name, in any order; unknown children are ignored.</summary>
        public PlaybackRange(XNode node)
        {
            CatalogueReader.readElements(node, read);
        }

        private void read(XNode child)
        {
            switch (child.name)
            {
                case "name": name = child.content; break;
                case "begin": begin = CatalogueValues.toFloat(child); break;
                case "end": end = CatalogueValues.toFloat(child); break;
                case "looping": looping = CatalogueValues.toBool(child); break;
            }
        }
    }

    public const string ROOT_NAME = "playback";

    /// <summary>The scene's one music stream.</summary>
    public MusicPlayer? music;

    /// <summary>The game's track, once it is rendered.</summary>
    public AudioClip? track;

    /// <summary>The track while it is still being rendered; taken over as <see cref="track"/> when done.</summary>
    public Task<AudioClip>? trackLoading;

    public List<PlaybackRange> ranges = new();
    public int range;
    public bool isPlaying;

    /// <summary>Where the ranges file is read from; the game's data folder when not set.</summary>
    public TextAssets? textAssets;

    /// <summary>The bus <c>PlaybackTransit</c> arrives on; the game scene's bus when not set.</summary>
    public EventManager? eventBus;

    /// <summary>Whether the game runs; the game scene's controller answers when not set.</summary>
    public Func<bool>? gameRunning;

    private readonly BusListeners listeners;
    private bool startWhenLoaded;

    public PlaybackControl() => listeners = new BusListeners((EventName.PlaybackTransit, setTransition));

    /// <summary>Loads the ranges of the packed file <paramref name="xml"/> and listens for transitions.</summary>
    public void initialize(string xml)
    {
        var assets = textAssets ?? new TextAssets();
        initializeRanges(CatalogueReader.loadText(assets, xml), xml);
    }

    /// <summary>Takes the ranges from the text of a ranges file; <paramref name="fileName"/> names it in errors.</summary>
    public void initializeRanges(string xmlText, string fileName = "playback ranges")
    {
        ranges = CatalogueReader.readEntries(xmlText, fileName, ROOT_NAME, node => new PlaybackRange(node));
        range = 0;
        register(eventBus ?? MainLogic.Events);
    }

    /// <summary>Plays the track rendered by <paramref name="bank"/> (as soon as it is ready).</summary>
    public void useTrack(SoundBank bank)
    {
        trackLoading = bank.AudioWhenRendered(bank.Music);
        takeLoadedTrack();
    }

    /// <summary>True when the stored "UseMusic" switch is on; the switch reads as on until the title first writes it.</summary>
    public static bool musicSwitchedOn(IPreferenceStore store) => store.GetInt(PrefKeys.USE_MUSIC, 1) == 1;

    /// <summary>Starts the track from its beginning.</summary>
    public void play()
    {
        isPlaying = true;
        takeLoadedTrack();
        startWhenLoaded = track == null;
        if (track != null) Music.Play(track, 0f);
    }

    public void pause() => Music.Pause();

    public void resume() => Music.Resume();

    public void stop()
    {
        isPlaying = false;
        startWhenLoaded = false;
        if (track != null && Music.Clip == track) Music.Stop();
    }

    /// <summary>Back to the first range, with every looping range looping again.</summary>
    public void reset()
    {
        foreach (var r in ranges)
            if (r.looping) r.needTransit = false;
        range = 0;
    }

    public void nextRange()
    {
        if (ranges.Count == 0) return;
        range = (range + 1) % ranges.Count;
    }

    /// <summary>Makes the current range hand over at its next end.</summary>
    public void setTransition(object? sender, object? args)
    {
        if (range < ranges.Count) ranges[range].needTransit = true;
    }

    protected override void Update()
    {
        startIfLoaded();
        followRanges();
    }

    protected override void OnDestroy() => listeners.stop();

    /// <summary>The range logic of one frame.</summary>
    public void followRanges()
    {
        if (!isPlaying || track == null || Music.Clip != track || range >= ranges.Count || !isGameRunning())
        {
            Music.ClearLoopRange();
            return;
        }
        var current = ranges[range];
        // A range that will loop again is handed to the player, which wraps it sample-exact; the
        // jump below then only serves a player that has passed the end before the range was set.
        if (current.looping && !current.needTransit) Music.SetLoopRange(current.begin, current.end);
        else Music.ClearLoopRange();
        if (Music.PlaybackTime < current.end) return;
        if (!current.looping || current.needTransit) nextRange();
        else Music.PlaybackTime = current.begin;
    }

    private MusicPlayer Music => music ??= AudioSystem.Of(Runtime).Music;

    private bool isGameRunning() => gameRunning?.Invoke() ?? MainLogic.findInstance()?.GameRunning ?? false;

    private void startIfLoaded()
    {
        if (!startWhenLoaded || !isPlaying) return;
        takeLoadedTrack();
        if (track == null) return;
        startWhenLoaded = false;
        Music.Play(track, 0f);
    }

    private void takeLoadedTrack()
    {
        if (track == null && trackLoading is { IsCompletedSuccessfully: true } done) track = done.Result;
    }

    // Ranges read again listen on the bus given then, leaving the one before; with none, the listener stays where it was.
    private void register(EventManager? bus)
    {
        if (bus != null) listeners.moveTo(bus);
    }
}
