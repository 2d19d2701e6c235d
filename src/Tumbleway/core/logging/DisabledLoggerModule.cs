using Tumbleway.Engine;

namespace Tumbleway.Logging;

/// <summary>
/// A module that is switched off for good: it keeps only its name, joins no module list and writes
/// nothing, so calls through it cost no formatting.
/// </summary>
public sealed class DisabledLoggerModule
{
    public DisabledLoggerModule(string name, Color? colour = null, bool defaultEnabled = true)
    {
        Name = name;
        _ = colour;
        _ = defaultEnabled;
    }

    public string Name { get; }

    public bool Enabled => false;

    public void Log(string format, params object?[] args) { }

    public void LogWarning(string format, params object?[] args) { }

    public void LogError(string format, params object?[] args) { }
}
