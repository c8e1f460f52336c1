/*
 * Turns the process arguments into one object of settings and, through ToGameOptions, into the
 * options the game starts with. Parse walks the arguments once from left to right; a switch sets
 * its property directly, while an option with a value pulls the following argument and checks it.
 * The first bad argument ends the walk with null and a message for the user, so a caller gets
 * either a complete object or an error. The setters are private, so the settings stay as parsed.
 */
using System.Globalization;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core.Session;

namespace Blockrun.Desktop.Cli;

/// <summary>The executable's options, parsed from its arguments.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Plain text that Parse doesn't read: an option added to or changed in its switch must be
    /// edited here by hand, as must the default window size, which repeats the initial values of
    /// Width and Height.
    /// </summary>
    public const string HelpText = """
        Blockrun - a parkour racing game.

        Usage: Blockrun [options]

          --help                 show this text and exit
          --headless             run without a window (no display needed)
          --frames N             stop after N frames (headless, or with --screenshot)
          --seed S               seed of every random draw (default: from the clock, logged)
          --data-dir D           folder for saves (default: $BLOCKRUN_DATA_DIR, else $XDG_DATA_HOME/blockrun)
          --scene N              start at scene build index N (0 loading, 1 race, 2 shop, 3 chests)
          --autoplay             a steering bot plays the races; headless with --scene 10 it runs the
                                 course to the finish and prints the path hash of the runner
          --autosteer            window: the steering bot races, the menus are left to you
          --races N              headless with --autoplay: play N races, one summary line each
          --level L              start at level L (1-based); the saves go on from there
          --levels A-B           headless with --autoplay: race r plays level A + (r-1) mod (B-A+1)
          --memory-report        headless with --autoplay: print the managed heap and resident memory
                                 after races 100, 1000, 2000 and every 1000 after
          --replay FILE          play a recorded race (replays/ in the data folder keeps the last race
                                 and each level's best); with --headless check it instead: print its
                                 summary line and "replay: ok HASH" (exit 0), or the first step whose
                                 state differs (exit 1); a file that is not a replay exits 2
          --ghost FILE           window: race a recorded race's level and track with its runner
                                 alongside as a see-through ghost
          --remote-config URL    fetch remote tuning from URL (http or https)
          --low-memory           treat the machine as a low-memory device
          --width W, --height H  window size (default 1280x720)
          --fullscreen           start fullscreen
          --no-vsync             turn vertical sync off
          --quality Q            window: draw at low, medium or high for this run (not stored)
          --screenshot PATH      render --frames N frames, save a PNG at PATH and exit
          --stats                window: run uncapped and print frame time and draw calls at exit
                                 (steady figures, then mean, p99 and worst over all frames and the race)
          --pass-times           window: finish each pass before the next and print the mean time of the
                                 shadow pass, the scene, the UI and the swap at exit (costs frame rate)
          --draw-fogged          draw moving things the fog hides completely (to compare pictures)
          --frame-log FILE       write one CSV row per frame: phases in ms, draw calls, bytes, collections;
                         headless with --autoplay the bot plays --frames N frames through the window's loop
          --sound-log FILE       window: a line per sound effect played: Unix ms, clip, volume, game time
          --mark-player          diagnostics: draw the player's runner in one flat colour, so a
                                 screenshot shows where it can be seen
          --write-icons DIR      write the icon as PNG files of every size into DIR and exit
          --crash-test KIND      diagnostics: fault on purpose (worker, task or component) to try the
                                 crash report and the fault log

        Keys: Left/Right or A/D steer, Space fires the booster, Esc pauses,
              F3 debug view, F11 fullscreen, F12 screenshot.
        """;

    public bool Help { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given, which leaves the choice of a default to the reader of
    /// the property.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Any int is a valid seed, zero and negatives included, so only null can stand for no seed;
    /// ToGameOptions then takes the tick count.
    /// </summary>
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? CrashTest { get; private set; }
    public bool MemoryReport { get; private set; }
    public string? FrameLog { get; private set; }
    public string? SoundLog { get; private set; }
    public bool DrawFogged { get; private set; }
    public string? IconsDir { get; private set; }
    /// <summary>
    /// Zero is a real scene index, so test for null rather than for zero.
    /// </summary>
    public int? Scene { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Autosteer { get; private set; }
    public int? Races { get; private set; }
    public int? Level { get; private set; }
    public Blockrun.Desktop.Headless.LevelRange? Levels { get; private set; }
    public string? RemoteConfigUrl { get; private set; }
    public bool LowMemory { get; private set; }
    /// <summary>
    /// Parse accepts 320 to 16384 here and 240 to 16384 for the height, bounds included.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>Whether --width or --height was given.</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>
    /// On unless --no-vsync is given; no argument sets it back to true.
    /// </summary>
    public bool VSync { get; private set; } = true;
    public string? ScreenshotPath { get; private set; }
    public bool Stats { get; private set; }
    public bool PassTimes { get; private set; }
    public bool MarkPlayer { get; private set; }
    public string? ReplayPath { get; private set; }
    public Blockrun.Engine.Rendering.RenderQuality? Quality { get; private set; }
    public string? GhostPath { get; private set; }

    /// <summary>
    /// The game's start-up options from these arguments: the seed from the clock when none was given, the saves
    /// where <paramref name="store"/> says.
    /// </summary>
    public GameOptions ToGameOptions(StoreChoice store) => new()
    {
        Seed = Seed ?? Environment.TickCount,
        Scene = Scene,
        Level = Level,
        Autoplay = Autoplay,
        Autosteer = Autosteer,
        MarkPlayer = MarkPlayer,
        DataDir = DataDir,
        Store = store,
        RemoteConfigUrl = RemoteConfigUrl,
        LowMemory = LowMemory,
    };

    /// <summary>Parses arguments; returns null and sets an error for unknown or malformed options.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the property defaults. A failure returns null and drops this object, so the
        // cases below may assign a property before they check it.
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the current option, or null when there is none. It moves
            // the loop's own index, so the value is not read again as an option; call it once per
            // value.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                // Taken as it stands, leading dash and all, which is what lets --seed -5 through.
                return args[++i];
            }

            // Names match exactly and by case. An option given twice keeps its last value, since
            // each case simply assigns again.
            switch (a)
            {
                // Only sets a flag and goes on, so a bad option after --help still makes Parse
                // fail.
                case "--help" or "-h": c.Help = true; break;
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--autosteer": c.Autosteer = true; break;
                case "--low-memory": c.LowMemory = true; break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--no-vsync": c.VSync = false; break;
                case "--stats": c.Stats = true; break;
                case "--pass-times": c.PassTimes = true; break;
                case "--draw-fogged": c.DrawFogged = true; break;
                case "--write-icons": c.IconsDir = Next(); if (c.IconsDir is null) return Fail(a, out error); break;
                // The property is assigned only once a value is there; an empty string would pass,
                // as the pattern tests for null alone.
                case "--frame-log": if (Next() is not { } log) return Fail(a, out error); c.FrameLog = log; break;
                case "--sound-log": if (Next() is not { } sounds) return Fail(a, out error); c.SoundLog = sounds; break;
                case "--memory-report": c.MemoryReport = true; break;
                case "--mark-player": c.MarkPlayer = true; break;
                // At least one frame: --frames 0 is refused like a word would be. The sections of
                // a switch share one scope, so each parsed value here needs a variable name of its
                // own.
                case "--frames": if (!Int(Next(), 1, int.MaxValue, out var f)) return Fail(a, out error); c.Frames = f; break;
                case "--seed": if (!Int(Next(), int.MinValue, int.MaxValue, out var s)) return Fail(a, out error); c.Seed = s; break;
                case "--scene": if (!Int(Next(), 0, 999, out var sc)) return Fail(a, out error); c.Scene = sc; break;
                case "--races": if (!Int(Next(), 1, 100000, out var r)) return Fail(a, out error); c.Races = r; break;
                case "--level": if (!Int(Next(), 1, 100000, out var l)) return Fail(a, out error); c.Level = l; break;
                // The flag is set beside the value because the value can't tell: --width 1280
                // equals the default, yet it was asked for.
                case "--width": if (!Int(Next(), 320, 16384, out var w)) return Fail(a, out error); c.Width = w; c.SizeGiven = true; break;
                case "--height": if (!Int(Next(), 240, 16384, out var h)) return Fail(a, out error); c.Height = h; c.SizeGiven = true; break;
                // A missing value reaches LevelRange.Parse as null, and a null result is reported
                // as a bad value.
                case "--levels": c.Levels = Blockrun.Desktop.Headless.LevelRange.Parse(Next()); if (c.Levels is null) return Fail(a, out error); break;
                case "--data-dir":
                    c.DataDir = Next();
                    if (c.DataDir is null) return Fail(a, out error);
                    // Problem gives its own message, or null for a usable folder. That message
                    // goes to the user as it is, so this path returns null directly instead of
                    // calling Fail, which would replace it.
                    error = DataFolder.Problem(c.DataDir, a);
                    if (error is not null) return null;
                    break;
                case "--crash-test":
                    c.CrashTest = Next();
                    // The kind must equal an entry of CrashDrill.Kinds exactly, case included.
                    if (c.CrashTest is null || Array.IndexOf(Crash.CrashDrill.Kinds, c.CrashTest) < 0) return Fail(a, out error);
                    break;
                // An empty path counts as missing, here and for --replay. Whether the file exists
                // is not looked at during parsing.
                case "--ghost": c.GhostPath = Next(); if (string.IsNullOrEmpty(c.GhostPath)) return Fail(a, out error); break;
                case "--replay": c.ReplayPath = Next(); if (string.IsNullOrEmpty(c.ReplayPath)) return Fail(a, out error); break;
                // Quality stays null unless this succeeds, so no choice on the command line can be
                // told from a choice of any level.
                case "--quality": if (!ParseQuality(Next(), out var q)) return Fail(a, out error); c.Quality = q; break;
                case "--screenshot": c.ScreenshotPath = Next(); if (c.ScreenshotPath is null) return Fail(a, out error); break;
                case "--remote-config":
                    c.RemoteConfigUrl = Next();
                    // Only the form of the URL is checked; nothing is fetched while parsing.
                    if (c.RemoteConfigUrl is null || !IsHttpUrl(c.RemoteConfigUrl)) return Fail(a, out error);
                    break;
                default:
                    // Stray words without dashes end up here too, since no positional arguments
                    // are taken.
                    error = $"Unknown option '{a}'. Try --help.";
                    return null;
            }
        }
        // Options are checked one at a time and not against each other: --races without --headless
        // parses, and its meaning is left to the code that reads the properties.
        return c;
    }

    /// <summary>
    /// Accepts the three names in any case, so HIGH works, while numbers such as 2 do not. A null
    /// input skips the lowering and falls to the last arm like an unknown word.
    /// </summary>
    private static bool ParseQuality(string? s, out Blockrun.Engine.Rendering.RenderQuality quality)
    {
        Blockrun.Engine.Rendering.RenderQuality? parsed = s?.ToLowerInvariant() switch
        {
            "low" => Blockrun.Engine.Rendering.RenderQuality.Low,
            "medium" => Blockrun.Engine.Rendering.RenderQuality.Medium,
            "high" => Blockrun.Engine.Rendering.RenderQuality.High,
            _ => null,
        };
        // On failure this is just the enum's default and means nothing; go by the returned bool.
        quality = parsed ?? default;
        return parsed is not null;
    }

    /// <summary>
    /// The scheme must be written out: a bare host name is not an absolute URI and fails, as does a
    /// well-formed ftp address. Uri lowers the scheme, so capitals in it are accepted.
    /// </summary>
    private static bool IsHttpUrl(string s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Both bounds are inclusive. Null, text and numbers too big for an int fail in TryParse
    /// without throwing; a leading sign and surrounding spaces are allowed, thousands separators
    /// are not. The invariant culture makes the result the same under every system language. When
    /// only the range check fails, value still holds the parsed number, so use it only after true.
    /// </summary>
    private static bool Int(string? s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Sets the message and returns null as the result of Parse, so a case can fail in a single
    /// return statement.
    /// </summary>
    private static CommandLine? Fail(string option, out string? error)
    {
        error = $"Option {option} needs a valid value. Try --help.";
        return null;
    }
}
