using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// Key presses for a headless run, as "SECONDS:KEY" items separated by commas ("3:Enter,3.5:Left"):
/// each key goes down at that unscaled time and up a tenth of a second later. An item written
/// "@SECONDS:KEY" is timed by the course clock of the run under way instead, so a steering path
/// does not depend on how long loading took.
/// </summary>
public sealed class ScriptedKeys
{
    public const float HoldSeconds = 0.1f;
    private readonly List<(float time, Key key)> presses = new();
    private readonly List<(float time, Key key)> coursePresses = new();
    private readonly List<(float time, Key key)> releases = new();

    public static ScriptedKeys Parse(string text)
    {
        var script = new ScriptedKeys();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var course = item.StartsWith('@');
            var body = course ? item[1..] : item;
            var colon = body.IndexOf(':');
            if (colon <= 0
                || !float.TryParse(body[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !(t >= 0f) || !float.IsFinite(t)
                || !Enum.TryParse<Key>(body[(colon + 1)..], ignoreCase: true, out var key) || key == Key.None)
                throw new ArgumentException($"--keys item '{item}' is not SECONDS:KEY or @SECONDS:KEY.");
            if (course)
            {
                script.coursePresses.Add((t, key));
                continue;
            }
            script.presses.Add((t, key));
            script.releases.Add((t + HoldSeconds, key));
        }
        script.presses.Sort((a, b) => a.time.CompareTo(b.time));
        script.coursePresses.Sort((a, b) => a.time.CompareTo(b.time));
        script.releases.Sort((a, b) => a.time.CompareTo(b.time));
        return script;
    }

    /// <summary>
    /// Presses and releases what is due by <paramref name="now"/> and, while a run plays, by its
    /// course time; call before each frame.
    /// </summary>
    public void Apply(HeadlessInput input, float now, double? courseTime = null)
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
        if (courseTime is not { } c) return;
        while (coursePresses.Count > 0 && coursePresses[0].time <= c)
        {
            var key = coursePresses[0].key;
            input.Press(key);
            coursePresses.RemoveAt(0);
            var release = (now + HoldSeconds, key);
            var at = releases.FindIndex(r => r.time > release.Item1);
            releases.Insert(at < 0 ? releases.Count : at, release);
        }
    }
}
