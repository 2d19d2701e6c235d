using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// Key presses for a headless run, as "SECONDS:KEY" items separated by commas ("3:Enter,3.5:Left"):
/// each key goes down at that unscaled time and up a tenth of a second later.
/// </summary>
public sealed class ScriptedKeys
{
    public const float HoldSeconds = 0.1f;
    private readonly List<(float time, Key key)> presses = new();
    private readonly List<(float time, Key key)> releases = new();

    public static ScriptedKeys Parse(string text)
    {
        var script = new ScriptedKeys();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = item.IndexOf(':');
            if (colon <= 0
                || !float.TryParse(item[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !(t >= 0f) || !float.IsFinite(t)
                || !Enum.TryParse<Key>(item[(colon + 1)..], ignoreCase: true, out var key) || key == Key.None)
                throw new ArgumentException($"--keys item '{item}' is not SECONDS:KEY.");
            script.presses.Add((t, key));
            script.releases.Add((t + HoldSeconds, key));
        }
        script.presses.Sort((a, b) => a.time.CompareTo(b.time));
        script.releases.Sort((a, b) => a.time.CompareTo(b.time));
        return script;
    }

    /// <summary>Presses and releases what is due by <paramref name="now"/>; call before each frame.</summary>
    public void Apply(HeadlessInput input, float now)
    {
        while (releases.Count > 0 && releases[0].time <= now)
        {
            input.Release(releases[0].key);
            releases.RemoveAt(0);
        }
        while (presses.Count > 0 && presses[0].time <= now)
        {
            input.Press(presses[0].key);
            presses.RemoveAt(0);
        }
    }
}
