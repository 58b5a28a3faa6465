/*
 * Turns the command line into one Options object that other code can only read, since its setters
 * are private. Parse walks the arguments once, lets small helpers check and convert the values,
 * then refuses combinations that contradict each other, and last switches on what some options
 * imply. The first thing wrong ends the parse with an OptionsException, which Program passes to
 * the failure handler. Nullable properties stay null when their option was left out. HelpText is
 * written by hand beside the switch in Parse, so a new or changed option has to be edited in both
 * places.
 */
using System.Globalization;
using Engine.Hosting;

namespace SardineSky;

/// <summary>The command line, parsed once. Unknown or malformed options are errors with a message.</summary>
public sealed class Options
{
    public bool Help { get; private set; }
    /// <summary>
    /// Parse also sets this when --fuzz is given, so true does not prove that --headless was typed.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when no limit was asked for; a given number is at least 1, because PositiveInt refuses
    /// 0.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Any int is accepted, negative ones too, and null means that no seed was given, which is not
    /// the same as seed 0.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Kept as typed: the parse refuses a blank path but neither makes it absolute nor looks at the
    /// disk.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Lower-cased by Parse but not checked against the scenes that exist. The word default stands
    /// for no choice and lets SceneName pick game or title, so typing --scene default equals
    /// leaving the option out.
    /// </summary>
    public string Scene { get; private set; } = "default";

    /// <summary>The scene to open and as messages name it: the title unless named, or a run at once for the bot.</summary>
    public string SceneName => Scene != "default" ? Scene : Autoplay || Replay is not null ? "game" : "title";
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Set by --autoplay, and by --bench-frames once the checks are done. It also moves SceneName
    /// from title to game when no scene was named.
    /// </summary>
    public bool Autoplay { get; private set; }
    public int NoiseMs { get; private set; }
    public bool Playtest { get; private set; }
    public bool Bench { get; private set; }
    public bool BenchPhysics { get; private set; }
    public int? BenchFrames { get; private set; }
    public string? ExportSounds { get; private set; }
    /// <summary>
    /// Width and Height hold 1280 x 720 until an option changes them, so a reader must ask
    /// SizeGiven whether the player chose the size.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Mute { get; private set; }
    public bool Verbose { get; private set; }
    public int? FuzzSeconds { get; private set; }
    public bool ChurnSettings { get; private set; }
    public bool NoAnalytics { get; private set; }
    public bool NoAds { get; private set; }
    public bool NoCache { get; private set; }
    public bool Tutorial { get; private set; }
    public bool Progress { get; private set; }
    public string? Lang { get; private set; }
    public string? Record { get; private set; }
    /// <summary>
    /// True as soon as either --width or --height is given; the other one then still has its
    /// default.
    /// </summary>
    public bool SizeGiven { get; private set; }
    public string? ExportIcon { get; private set; }
    /// <summary>
    /// Mode() reads the value Kept as neither --windowed nor --fullscreen seen so far.
    /// </summary>
    public WindowMode WindowMode { get; private set; }

    /// <summary>The volumes given on the command line, 0 to 1.</summary>
    public float? MusicVolume { get; private set; }
    /// <summary>
    /// Null when not given, which differs from 0, a silence the player asked for.
    /// </summary>
    public float? SfxVolume { get; private set; }
    /// <summary>
    /// A path here also makes Watching true and, with no scene named, SceneName game.
    /// </summary>
    public string? Replay { get; private set; }

    /// <summary>Seconds the title stands untouched before its demo, when given.</summary>
    public int? DemoAfterSeconds { get; private set; }

    /// <summary>Only watching: what is played changes nothing the player keeps.</summary>
    public bool Watching => Replay is not null;

    /// <summary>The help text, naming only the scenes that are built.</summary>
    public static string HelpText(IEnumerable<string> sceneNames) => $"""
        Sardine Sky - run, slide and jump your cat across cake courses in the sky.

        Usage: SardineSky [options]

        Playing
          --scene NAME        scene to open: {string.Join(", ", sceneNames)} (title is the default; with --autoplay, game)
          --autoplay          a bot plays the run (watch it in the window, or headless)
          --noise MS          timing noise of the bot, +-MS milliseconds (default 0)
          --seed N            seed of the random source; the same seed and inputs give the same run
          --mute              no music and no sound effects
          --lang zh|en        the Chinese or the English edition (default: zh when LC_ALL or LANG begins with zh)
          --tutorial          give the lessons of a first game again (run, slide, jump)
          --demo-after S      the title plays its demo after S seconds untouched (default 30); with
                              --bench-frames and --scene title the demo plays in the measured frames too
          --no-analytics      keep no play events (by default they go to analytics.jsonl in the data folder)
          --no-ads            show none of the game's own ad panels (banner, between-runs panel, videos for rewards)
          --width W           window width in pixels (default: as it was left, else 1280)
          --height H          window height in pixels (default: as it was left, else 720)
          --windowed          open in a window, whatever was kept
          --fullscreen        open in borderless fullscreen (F11 or Alt+Enter switches while playing)
          --music-volume N    music volume, 0 to 100 (kept in the settings; the music switch still mutes)
          --sfx-volume N      sound effects volume, 0 to 100 (kept in the settings)
          --data-dir DIR      folder for settings, the log, best.replay and screenshots
                              (default $XDG_DATA_HOME/sardine-sky or ~/.local/share/sardine-sky); --autoplay
                              without it plays on a scratch copy of the settings and keeps nothing
          --verbose           also print the game's informational log lines (they always go to the log file)
          --no-cache          build the meshes, paint the pictures and make the sounds anew instead of reading the copies kept
                              in $XDG_CACHE_HOME/sardine-sky or ~/.cache/sardine-sky (and keep none)

        Replays
          --record FILE       record the first run into FILE and end the program when it ends (or at --frames);
                              the best run is always kept as best.replay in the data folder
          --replay FILE       play a recorded run back (in the window, or with --headless) on a scratch copy of
                              its start, and print its final score; Space pauses, Right doubles the speed
                              (up to 8x), Left halves it, Escape stops

        Running without a window
          --headless          run the game without a window, at a fixed 60 frames per second
          --frames N          stop after N frames (windowed or headless)
          --playtest          print how wide the winning timing windows are, per course kind
          --bench             benchmark a long autoplay run: simulated seconds per wall second, allocations;
                              then the same run again with its code compiled (the simulation's own cost)
          --bench-physics     benchmark the physics engine with 200 bodies
          --bench-frames N    draw N frames of --scene (the run plays itself) in the window, vsync off, and
                              print frame-time percentiles, CPU and GPU time, draw calls, triangles, garbage
                              (for N over 1200 also the garbage once a scene has played its first 1200 frames)

        Checks
          --fuzz SECONDS      headless: random pointer, key, back-key and window-size events into --scene for
                              SECONDS of game time (seeded with --seed); stops on the first error with the seed
                              and the events that led to it
          --churn-settings    keep raising counters in the settings store until stopped (the crash-safety
                              test kills it at random moments)

        What is kept
          --progress          print the sardines, objective, statistics, achievements, cats, accessories and
                              puzzle pieces kept in the data folder, then exit

        Pictures and sound
          --screenshot FILE   render --frames frames (default {WindowedHost.DefaultScreenshotFrames}) in the window, save the last as PNG, exit
          --export-sounds DIR write every synthesized sound and the music as WAV files
          --export-icon FILE  write the game's icon (256 x 256 PNG) for a desktop entry

          --help, -h          show this text

        F3 shows the frame figures over any scene; F11 or Alt+Enter switches fullscreen; F12 saves a
        screenshot into the screenshots folder of the data folder.

        Controls: hold the mouse button (or Space) to run, let go to slide, swipe up (or Up / W) to jump,
        Escape goes back or pauses. Drop game: hold and let go to leap. Fish game: click or Space to jump,
        hold the button to one side (or Left / Right) to steer.
        Exit codes: 0 done, 1 the game failed (the message says why; details in the log), 2 a bad command line.
        """;


    /// <summary>
    /// Ignores case, so ZH gives zh, while the error message quotes the value as it was typed. Lang
    /// therefore holds null, zh or en and nothing else.
    /// </summary>
    private static string Language(string arg, string value) => value.ToLowerInvariant() switch
    {
        "zh" => "zh",
        "en" => "en",
        _ => throw new OptionsException($"{arg} takes zh or en, not '{value}'."),
    };

    /// <summary>
    /// Reads the arguments from left to right and throws on the first bad one. A repeated option
    /// with a value overwrites the earlier one: --frames 10 --frames 20 leaves 20. Rules between
    /// options are tested only after the loop, so the order in which they were typed does not
    /// matter.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits --name=value at the first equals sign, so --data-dir=/tmp/a=b gives the value
            // /tmp/a=b. An argument without the two dashes stays whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Fetches the value of the current option, from after the equals sign or else from the
            // next argument. It may move i, so a case must call it just once: a second call would
            // swallow the argument after the value.
            string Value()
            {
                if (inline is not null) return inline;
                // A following argument with two dashes counts as the next option, so --frames
                // --mute reports that --frames needs a value. One dash is let through, which is
                // what makes --seed -5 work; a value that itself begins with two dashes must be
                // given with an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{arg} needs a value.");
                // Moving i here keeps the loop from reading the value again as an option of its
                // own.
                return args[++i];
            }
            switch (arg)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(arg, Value()); break;
                case "--seed": o.Seed = Int(arg, Value()); break;
                case "--data-dir": o.DataDir = Path(arg, Value(), "a folder", "/tmp/sardine-data"); break;
                // The name is lower-cased because SceneName and the replay check below compare it
                // with lower-case words.
                case "--scene": o.Scene = Value().ToLowerInvariant(); break;
                case "--screenshot": o.Screenshot = Png(arg, Value()); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--noise": o.NoiseMs = NonNegativeInt(arg, Value()); break;
                case "--playtest": o.Playtest = true; break;
                case "--bench": o.Bench = true; break;
                case "--bench-physics": o.BenchPhysics = true; break;
                case "--bench-frames": o.BenchFrames = PositiveInt(arg, Value()); break;
                case "--export-sounds": o.ExportSounds = Path(arg, Value(), "a folder", "/tmp/sardine-sounds"); break;
                case "--width": o.Width = PositiveInt(arg, Value()); o.SizeGiven = true; break;
                case "--height": o.Height = PositiveInt(arg, Value()); o.SizeGiven = true; break;
                // The mode so far is passed in, so that the second of two opposite flags is
                // noticed.
                case "--windowed": o.WindowMode = Mode(o.WindowMode, WindowMode.Windowed); break;
                case "--fullscreen": o.WindowMode = Mode(o.WindowMode, WindowMode.Fullscreen); break;
                case "--music-volume": o.MusicVolume = Percent(arg, Value()); break;
                case "--sfx-volume": o.SfxVolume = Percent(arg, Value()); break;
                case "--mute": o.Mute = true; break;
                case "--tutorial": o.Tutorial = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--fuzz": o.FuzzSeconds = PositiveInt(arg, Value()); break;
                case "--churn-settings": o.ChurnSettings = true; break;
                case "--no-analytics": o.NoAnalytics = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--no-cache": o.NoCache = true; break;
                case "--progress": o.Progress = true; break;
                case "--lang": o.Lang = Language(arg, Value()); break;
                case "--export-icon": o.ExportIcon = Png(arg, Value()); break;
                case "--record": o.Record = Path(arg, Value(), "a file", "/tmp/run.replay"); break;
                case "--replay": o.Replay = Path(arg, Value(), "a replay file", "best.replay"); break;
                case "--demo-after": o.DemoAfterSeconds = PositiveInt(arg, Value()); break;
                // Value() has not run on this way, so args[i] is still the argument as typed, with
                // any =value that was cut from arg.
                default: throw new OptionsException($"Unknown option '{args[i]}'. Try --help.");
            }
        }
        // The checks name --fuzz beside --headless because Headless is set from it only further
        // down; testing Headless alone would miss it here.
        if (o.Screenshot is not null && (o.Headless || o.FuzzSeconds is not null))
            throw new OptionsException("--screenshot needs the window; leave out --headless and --fuzz.");
        if (o.BenchFrames is not null && (o.Headless || o.FuzzSeconds is not null))
            throw new OptionsException("--bench-frames measures the window; leave out --headless and --fuzz.");
        // --bench-frames is listed by itself for the same reason: it has not switched Autoplay on
        // yet.
        if (o.Replay is not null && (o.Record is not null || o.Autoplay || o.FuzzSeconds is not null || o.BenchFrames is not null))
            throw new OptionsException("--replay plays a recorded run as it was; leave out --record, --autoplay, --fuzz and --bench-frames.");
        // Naming the game scene is harmless, as SceneName gives game for a replay anyway; another
        // scene contradicts the recording.
        if (o.Replay is not null && o.Scene is not ("default" or "game"))
            throw new OptionsException("--replay plays a run of the game scene; leave out --scene.");
        if (o.Record is not null && o.FuzzSeconds is not null)
            throw new OptionsException("--record keeps a run a player or the bot plays; leave out --fuzz.");
        // The measured scene has to play by itself. Without --scene this also makes the benchmark
        // open game instead of title.
        if (o.BenchFrames is not null) o.Autoplay = true;
        // Fuzzing runs without a window: it feeds its own events, faster than a window could take them.
        if (o.FuzzSeconds is not null) o.Headless = true;
        return o;
    }

    /// <summary>
    /// Returns the text unchanged once it can pass for a path; what and example only fill the
    /// message. Within this class the name hides System.IO.Path, which is why Png writes that one
    /// out in full.
    /// </summary>
    private static string Path(string name, string text, string what, string example)
    {
        // Reached with empty text by --data-dir= or by a quoted empty argument, both of which
        // Value() lets through.
        if (string.IsNullOrWhiteSpace(text))
            throw new OptionsException($"{name} needs {what}, not an empty path; e.g. {name} {example}.");
        // The file functions of .NET refuse a NUL character, so it is reported here with the
        // option's name instead of failing later.
        if (text.Contains('\0'))
            throw new OptionsException($"{name} got a path with a NUL character in it.");
        return text;
    }

    /// <summary>
    /// Applies the checks of Path first, then those on the file name, so a blank value gets the
    /// message about an empty path.
    /// </summary>
    private static string Png(string name, string text)
    {
        string path = Path(name, text, "a file name ending in .png", "/tmp/sardine-sky.png");
        // The ending may be in any case, so shot.PNG passes. A bare /tmp/.png is refused, since it
        // has an ending but no name.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || System.IO.Path.GetFileName(path) == ".png")
            throw new OptionsException($"{name} saves PNG pictures: give a file name ending in .png, not '{text}'.");
        return path;
    }

    /// <summary>
    /// Repeating the same flag is allowed: --windowed --windowed stays Windowed, while --windowed
    /// --fullscreen throws.
    /// </summary>
    private static WindowMode Mode(WindowMode before, WindowMode asked) =>
        before == WindowMode.Kept || before == asked
            ? asked
            : throw new OptionsException("--windowed and --fullscreen ask for opposite things; give one of them.");

    /// <summary>
    /// Takes whole percents only and returns a share of 1: 70 becomes 0.7.
    /// </summary>
    private static float Percent(string name, string text)
    {
        int v = Int(name, text);
        // The divisor must stay a float; with the int 100 the division would drop the fraction and
        // turn 70 into 0.
        return v is >= 0 and <= 100 ? v / 100f : throw new OptionsException($"{name} expects a volume from 0 to 100, not '{text}'.");
    }

    /// <summary>
    /// Blanks around the number and a leading sign are accepted; decimals, thousands separators and
    /// numbers beyond the range of int are refused, so 3000000000 ends in the message. The
    /// invariant culture makes the result the same on every system language.
    /// </summary>
    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new OptionsException($"{name} expects a whole number, not '{text}'.");

    /// <summary>
    /// For counts, sizes and durations where 0 would mean nothing to do; 1 is the smallest value
    /// accepted.
    /// </summary>
    private static int PositiveInt(string name, string text)
    {
        int v = Int(name, text);
        return v > 0 ? v : throw new OptionsException($"{name} expects a number above zero, not '{text}'.");
    }

    /// <summary>
    /// Like PositiveInt, but 0 passes, which --noise needs to ask for a bot without timing noise.
    /// </summary>
    private static int NonNegativeInt(string name, string text)
    {
        int v = Int(name, text);
        return v >= 0 ? v : throw new OptionsException($"{name} expects zero or more, not '{text}'.");
    }
}

/// <summary>
/// The message is the whole explanation the player gets, so it should name the option and what it
/// expects.
/// </summary>
public sealed class OptionsException(string message) : Exception(message);
