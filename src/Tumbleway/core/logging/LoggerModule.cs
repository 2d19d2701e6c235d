using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Logging;

/// <summary>A named log channel with its own detail level; a game that sets the level sets it for itself.</summary>
public class LoggerModule
{
    // Every module of the process, shared by every game: modules are mostly made once as static fields,
    // and the list only grows, under its lock.
    private static readonly List<LoggerModule> instances = new();

    // The levels a game set; a module keeps none of its own, so one game's choice never reaches another.
    private static readonly GameLocal<Dictionary<LoggerModule, LoggerDetail>> details = new(static () => new(ReferenceEqualityComparer.Instance));

    private readonly string prefix;
    private readonly Color? colour;
    private readonly LoggerDetail defaultDetail;

    public LoggerModule(string name, Color? colour = null, LoggerDetail defaultDetail = LoggerDetail.All)
    {
        Name = name;
        this.defaultDetail = defaultDetail;
        // Rich-text markup only means something inside the development environment; elsewhere the
        // prefix is plain and the colour is not kept.
        if (!InDevelopmentEnvironment)
        {
            this.prefix = "[" + name + "] ";
        }
        else if (colour is { } c)
        {
            var (r, g, b, a) = c.ToBytes();
            this.prefix = string.Create(CultureInfo.InvariantCulture, $"<color=#{r:X2}{g:X2}{b:X2}{a:X2}><b>[{name}]</b> ");
            this.colour = c;
        }
        else
        {
            this.prefix = "<b>[" + name + "]</b> ";
        }
        lock (instances) instances.Add(this);
    }

    /// <summary>A copy of the list of every module made so far.</summary>
    public static IReadOnlyList<LoggerModule> Instances
    {
        get
        {
            lock (instances) return instances.ToArray();
        }
    }

    private static bool InDevelopmentEnvironment => GameLoop.Current?.Platform.IsEditor == true;

    public string Name { get; }

    /// <summary>The current game's level; its default on a thread without a game.</summary>
    public LoggerDetail Detail
    {
        get => details.ValueOr(null!) is { } levels && levels.TryGetValue(this, out var chosen) ? chosen : this.defaultDetail;
        set => details.Value[this] = value;
    }

    public bool Enabled => AllLogs.Enabled && Detail == LoggerDetail.All;

    public Color Colour => this.colour ?? Color.White;

    public void Log(string format, params object?[] args)
    {
        if (AllLogs.Enabled && Detail == LoggerDetail.All) LogOutput.Write(LogLevel.Info, UpdateMessage(Format(format, args)));
    }

    public void LogWarning(string format, params object?[] args)
    {
        if (AllLogs.Enabled && Detail is LoggerDetail.Warning or LoggerDetail.All)
            LogOutput.Write(LogLevel.Warning, UpdateMessage(Format(format, args)));
    }

    public void LogError(string format, params object?[] args)
    {
        if (AllLogs.Enabled && Detail != LoggerDetail.None) LogOutput.Write(LogLevel.Error, UpdateMessage(Format(format, args)));
    }

    public string UpdateMessage(string message)
    {
        if (this.colour == null) return this.prefix + message;
        var lf = message.IndexOf('\n');
        return this.prefix + (lf >= 0 ? message.Insert(lf, "</color>") : message + "</color>");
    }

    private static string Format(string format, object?[] args)
    {
        if (args.Length == 0) return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
