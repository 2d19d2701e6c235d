/*
 * Turns the program's argument list into one object of settings that outside code can read but not
 * change. Parse walks the list once with an index; an option that takes a value gets it through
 * Value, which moves that same index on. Numbers and the service address are checked while
 * reading, stage and key lists go through their own parsers, and names, ids and paths are kept as
 * typed. One rule that spans two options is checked after the whole list is read. Parsing only
 * records what was asked for; acting on it is left to the caller.
 */
using System.Globalization;

namespace Tumbleway.Desktop;

/// <summary>The options of the desktop program.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool NewProfile { get; private set; }
    /// <summary>
    /// Null when the option is absent; otherwise finite and above zero, which Parse ensures.
    /// </summary>
    public float? Seconds { get; private set; }
    public int? Seed { get; private set; }
    public string? Screenshot { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Empty rather than null when no link is given; Parse also uses its length to notice a second
    /// link.
    /// </summary>
    public string LaunchAddress { get; private set; } = "";
    public string? PlayCourseId { get; private set; }
    public string? EditCourseId { get; private set; }
    public string? BuildName { get; private set; }
    public string? EditPicture { get; private set; }
    public string? FrameLog { get; private set; }
    public string? WorkLog { get; private set; }
    public ScriptedKeys? Keys { get; private set; }
    public ShotStage? Stage { get; private set; }
    public bool Help { get; private set; }
    public bool PaletteEditor { get; private set; }
    /// <summary>
    /// Holds the normalised address, not the text typed; null when the option is absent.
    /// </summary>
    public string? OnlineBase { get; private set; }
    public bool InstallDesktopEntry { get; private set; }
    public bool UninstallDesktopEntry { get; private set; }

    /// <summary>
    /// Written by hand, separately from the switch in Parse, so a new or renamed option has to be
    /// changed in both places.
    /// </summary>
    public const string Usage =
        "Usage: Tumbleway.Desktop [options] [link]\n" +
        "  --headless         run without a window, frames of 1/60 s as fast as possible\n" +
        "  --new-profile      with --headless: a new profile still sees its costume screen and tutorial\n" +
        "  --seconds N        stop after N seconds of game time\n" +
        "  --seed N           seed the game's random generator, so a walk repeats (parties and bots included)\n" +
        "  --screenshot FILE  write the last frame as PNG before exit (window mode)\n" +
        "  --data-dir DIR     keep saves and settings in DIR\n" +
        "  --play ID          play that built-in course as soon as the game has started\n" +
        "  --build NAME       run that build: prod (the default), playtest, demo or tiny\n" +
        "  --edit ID          open that course in the editor (a built-in one as the player's own copy)\n" +
        "  --edit-picture FILE  with --edit: take the course's picture a moment after and write it to FILE (PNG; needs a window)\n" +
        "  --palette-editor   offer the palette editor in the section panel\n" +
        "  --online-base URL  play online with the service at URL (https, or http to a loopback address)\n" +
        "  --frame-log FILE   write the time of every frame after start-up to FILE at exit (ms, one a line)\n" +
        "  --work-log FILE    write what every frame did to FILE at exit: main-thread CPU, methods compiled,\n" +
        "                     collections, bytes allocated, meshes and textures uploaded (tab-separated)\n" +
        "  --keys LIST        press keys at given times, e.g. \"3:Enter,4.5:Left\"; also pad buttons\n" +
        "                     (\"5:pad-South\") and left clicks at window pixels (\"6:click-640-360\");\n" +
        "                     \"@12.5:E\" presses at 12.5 s of the running course's clock,\n" +
        "                     \"Featured02@12.5:E\" only on that course's\n" +
        "  --stage NAME       with --play: set up a moment of the run (kart, kart-skid, ragdoll, bubble,\n" +
        "                     plane, layout-next) and quit once it shows, for screenshots;\n" +
        "                     party-finish and party-podium end a party course that is running;\n" +
        "                     floor-mutator takes the floor powerup a few rows before a hole\n" +
        "                     and shows it filled; floor-mutator-none the same moment without it\n" +
        "                     network-title, network-main, network-lobby and network-course-select\n" +
        "                     (no --play) open a network screen over a scripted player list;\n" +
        "                     network-game races its course, one player over the line\n" +
        "  --install-desktop-entry    add a menu entry that opens tumbleway: links with this program\n" +
        "  --uninstall-desktop-entry  remove that entry\n" +
        "  link               a share link to open once the game has started (handed to the game\n" +
        "                     already running for the same data folder, if any)";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Filled in as the arguments are read. A throw anywhere below means the caller gets no
        // object at all, never a half-filled one; an empty list gives the defaults.
        var c = new CommandLine();
        // The index also moves inside Value. With "--seconds 5 --headless", Value takes it from 0
        // to 1, and the loop's own step then lands on 2, so "5" is never read as a link.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Names match exactly, case included, and a value must be its own argument:
            // "--seconds=5" matches no case and ends up refused as unknown. An option given twice
            // keeps its last value.
            switch (a)
            {
                case "--headless":
                    c.Headless = true;
                    break;
                case "--new-profile":
                    c.NewProfile = true;
                    break;
                case "--seconds":
                    var s = Value(args, ref i, a);
                    // The invariant culture makes "1.5" mean the same under every system language,
                    // and "1,5" is refused. Writing the test as !(secs > 0f) also catches NaN, for
                    // which every comparison is false; IsFinite then stops infinity.
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !(secs > 0f) || !float.IsFinite(secs))
                        throw new ArgumentException($"--seconds needs a positive number, not '{s}'.");
                    c.Seconds = secs;
                    break;
                case "--seed":
                    var seed = Value(args, ref i, a);
                    // A sign is allowed, so "-5" is a valid seed; "1.5" and numbers beyond the int
                    // range, such as 3000000000, are refused.
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                        throw new ArgumentException($"--seed needs a whole number, not '{seed}'.");
                    c.Seed = n;
                    break;
                case "--screenshot":
                    c.Screenshot = Value(args, ref i, a);
                    break;
                case "--data-dir":
                    c.DataDir = Value(args, ref i, a);
                    break;
                case "--frame-log":
                    c.FrameLog = Value(args, ref i, a);
                    break;
                case "--work-log":
                    c.WorkLog = Value(args, ref i, a);
                    break;
                case "--stage":
                    // Parsed at once rather than stored as text, so an exception from the stage
                    // parser leaves Parse here, before later arguments are read.
                    c.Stage = ShotStage.Parse(Value(args, ref i, a));
                    break;
                case "--keys":
                    c.Keys = ScriptedKeys.Parse(Value(args, ref i, a));
                    break;
                case "--play":
                    c.PlayCourseId = Value(args, ref i, a);
                    break;
                case "--install-desktop-entry":
                    c.InstallDesktopEntry = true;
                    break;
                case "--uninstall-desktop-entry":
                    c.UninstallDesktopEntry = true;
                    break;
                case "--build":
                    c.BuildName = Value(args, ref i, a);
                    break;
                case "--edit":
                    c.EditCourseId = Value(args, ref i, a);
                    break;
                case "--edit-picture":
                    c.EditPicture = Value(args, ref i, a);
                    break;
                case "--palette-editor":
                    c.PaletteEditor = true;
                    break;
                case "--online-base":
                    var url = Value(args, ref i, a);
                    // An address that normalises to nothing is refused even when the call
                    // succeeds; if no problem text came back, the message says "it is empty".
                    if (!Tumbleway.Online.Client.TryNormaliseBase(url, out var normalised, out var problem) || normalised.Length == 0)
                        throw new ArgumentException($"--online-base '{url}' is refused: {problem ?? "it is empty"}.");
                    c.OnlineBase = normalised;
                    break;
                case "-h":
                case "--help":
                    // Does not end the parse: a bad argument after it still throws.
                    c.Help = true;
                    break;
                default:
                    // Only two leading dashes mark an option here; anything else unmatched is
                    // taken as the link.
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unknown option '{a}'.");
                    if (c.LaunchAddress.Length > 0) throw new ArgumentException("Only one link can be given.");
                    c.LaunchAddress = a;
                    break;
            }
        }
        // The picture is read back from the drawn frame; headless nothing is drawn.
        if (c.Headless && c.EditPicture != null) throw new ArgumentException("--edit-picture needs a window: run it without --headless.");
        // The check above waits for the end of the loop because the two options may come in either
        // order.
        return c;
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it. The value is taken whatever
    /// it looks like, which lets "--seed -5" work.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // True when the option is the last argument: with two arguments and i at 1, there is no
        // index 2 to read.
        if (i + 1 >= args.Count) throw new ArgumentException($"{option} needs a value.");
        // Must increment before reading; otherwise the option's own name would come back as its
        // value.
        return args[++i];
    }
}
