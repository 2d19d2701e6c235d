/*
 * Gives each area of the game a named module to log through. The modules are DisabledLoggerModule
 * objects, whose log methods are empty, so a call writes nothing even while AllLogs is on.
 * DetailKey serves the other kind, LoggerModule, and builds its key from the name: a module named
 * "Storage" gives "log-Storage".
 */
using Tumbleway.Engine;

namespace Tumbleway.Logging;

/// <summary>The game's own log modules. They are inert in this build: only the storage library's modules write.</summary>
public static partial class LogModules
{
    // Construction order is part of the contract: left column of the table, then the right one.
    public static readonly DisabledLoggerModule App = new("App", new Color(1f, 1f, 1f, 1f), true);
    /// <summary>
    /// Static initialisers run from top to bottom, so moving one of these lines changes the
    /// construction order. C# promises no such order between the files of a partial class.
    /// </summary>
    public static readonly DisabledLoggerModule Assets = new("Assets", new Color(0.3f, 0.75f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Camera = new("Camera", new Color(0.5f, 0.5f, 1f, 1f), true);
    /// <summary>
    /// The colour and the true are discarded by the constructor: Enabled returns false whatever is
    /// passed here.
    /// </summary>
    public static readonly DisabledLoggerModule Challenge = new("Challenge", new Color(0.7f, 0.3f, 0f, 1f), true);
    public static readonly DisabledLoggerModule Course = new("Course", new Color(0.7f, 0.7f, 1f, 1f), true);
    /// <summary>
    /// A separate module from Course with the same colour; only the name tells them apart.
    /// </summary>
    public static readonly DisabledLoggerModule CourseData = new("CourseData", new Color(0.7f, 0.7f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Editor = new("Editor", new Color(1f, 0.7f, 0.3f, 1f), true);
    public static readonly DisabledLoggerModule Analytics = new("Analytics", new Color(0f, 0.75f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Graphics = new("Graphics", new Color(0.5f, 1f, 0.4f, 1f), true);
    public static readonly DisabledLoggerModule GUI = new("GUI", new Color(0.7f, 1f, 0.7f, 1f), true);
    public static readonly DisabledLoggerModule Loc = new("Loc", new Color(1f, 0.5f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Music = new("Music", new Color(1f, 0.3f, 1f, 1f), true);
    /// <summary>
    /// Calls through these fields still evaluate their arguments and may build the params array;
    /// only the formatting is saved.
    /// </summary>
    public static readonly DisabledLoggerModule Online = new("Online", new Color(1f, 1f, 0f, 1f), true);
    public static readonly DisabledLoggerModule Party = new("Party", new Color(1f, 0.5f, 0.5f, 1f), true);
    public static readonly DisabledLoggerModule Player = new("Player", new Color(0.5f, 0.8f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Property = new("Property", new Color(0.8f, 0.8f, 1f, 1f), true);
    public static readonly DisabledLoggerModule SaveGame = new("SaveGame", new Color(0.5f, 1f, 1f, 1f), true);
    public static readonly DisabledLoggerModule Screen = new("Screen", new Color(0.2f, 1f, 0.4f, 1f), true);
    public static readonly DisabledLoggerModule Season = new("Season", new Color(0f, 0.7f, 0.7f, 1f), true);
    public static readonly DisabledLoggerModule Input = new("Input", new Color(0.5f, 1f, 0f, 1f), true);
    /// <summary>
    /// DisabledLoggerModule does not derive from LoggerModule, so these fields cannot be passed to
    /// DetailKey and do not appear in LoggerModule.Instances.
    /// </summary>
    public static readonly DisabledLoggerModule Network = new("Network", new Color(1f, 1f, 0f, 1f), true);

    /// <summary>Preference key of a module's stored level.</summary>
    internal static string DetailKey(LoggerModule module) => "log-" + module.Name;
}
