using System.Globalization;
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// Scripted input, as "SECONDS:ITEM" items separated by commas ("3:Enter,3.5:Left"): each goes down
/// at that unscaled time and up a tenth of a second later. An item is a key name, "pad-BUTTON" (a
/// gamepad button: South, East, Start, DpadUp...) or "click-X-Y" (the left mouse button at window
/// pixel X, Y from the top-left). An item written "@SECONDS:ITEM" is timed by the course clock of
/// the run under way instead, so a steering path does not depend on how long loading took. An item
/// written "SCREEN+SECONDS:ITEM" waits for that screen (by class name) to be current and presses
/// SECONDS after it became so, or after the previous such item; these go strictly in order, so a
/// walk through the screens does not depend on how long anything took.
/// </summary>
public sealed class ScriptedKeys
{
    public const float HoldSeconds = 0.1f;

    /// <summary>One thing pressed: a key, a pad button or a click at a point.</summary>
    public readonly record struct Item(Key Key, GamepadButton? Pad, Vector2? Click, bool Quit = false)
    {
        public void Press(HeadlessInput input)
        {
            if (Quit) return;
            if (Pad is { } b)
            {
                input.GamepadConnected = true;
                input.SetButton(b, true);
            }
            else if (Click is { } at)
            {
                input.MousePosition = at;
                input.PressMouse(MouseButton.Left);
            }
            else input.Press(Key);
        }

        public void Release(HeadlessInput input)
        {
            if (Pad is { } b) input.SetButton(b, false);
            else if (Click != null) input.ReleaseMouse(MouseButton.Left);
            else input.Release(Key);
        }
    }

    private readonly List<(float time, Item item)> presses = new();
    private readonly List<(float time, Item item)> coursePresses = new();
    private readonly Dictionary<string, List<(float time, Item item)>> namedCoursePresses = new(StringComparer.Ordinal);
    private readonly List<(float time, Item item)> releases = new();
    private readonly List<(string screen, float delay, Item item)> screenPresses = new();
    private float lastScreenPress = float.NegativeInfinity;

    /// <summary>A "quit" item was reached: the run ends there (with its screenshot).</summary>
    public bool QuitReached { get; private set; }

    /// <summary>Screen items not pressed yet.</summary>
    public int PendingScreenItems => screenPresses.Count;

    public static ScriptedKeys Parse(string text)
    {
        var script = new ScriptedKeys();
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "ID@SECONDS:ITEM" is pressed on that course's clock only, so one walk can steer several courses.
            var at = entry.IndexOf('@');
            var courseId = at > 0 && entry[..at].All(char.IsLetterOrDigit) ? entry[..at] : null;
            var course = at == 0 || courseId != null;
            var body = course ? entry[(at + 1)..] : entry;
            var colon = body.IndexOf(':');
            var plus = colon > 0 ? body.LastIndexOf('+', colon) : -1;
            if (!course && plus > 0)
            {
                var screen = body[..plus];
                if (!float.TryParse(body[(plus + 1)..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || !(delay >= 0f) || !float.IsFinite(delay)
                    || ParseItem(body[(colon + 1)..]) is not { } screenItem || !screen.All(c => char.IsLetterOrDigit(c) || c == '_'))
                    throw new ArgumentException($"--keys item '{entry}' is not SCREEN+SECONDS:ITEM.");
                script.screenPresses.Add((screen, delay, screenItem));
                continue;
            }
            if (colon <= 0
                || !float.TryParse(body[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !(t >= 0f) || !float.IsFinite(t)
                || ParseItem(body[(colon + 1)..]) is not { } item)
                throw new ArgumentException($"--keys item '{entry}' is not SECONDS:ITEM or @SECONDS:ITEM (ITEM a key, pad-BUTTON or click-X-Y).");
            if (courseId != null)
            {
                if (!script.namedCoursePresses.TryGetValue(courseId, out var list)) script.namedCoursePresses[courseId] = list = new();
                list.Add((t, item));
                continue;
            }
            if (course)
            {
                script.coursePresses.Add((t, item));
                continue;
            }
            script.presses.Add((t, item));
            script.releases.Add((t + HoldSeconds, item));
        }
        script.presses.Sort((a, b) => a.time.CompareTo(b.time));
        script.coursePresses.Sort((a, b) => a.time.CompareTo(b.time));
        foreach (var list in script.namedCoursePresses.Values) list.Sort((a, b) => a.time.CompareTo(b.time));
        script.releases.Sort((a, b) => a.time.CompareTo(b.time));
        return script;
    }

    private static Item? ParseItem(string text)
    {
        if (text.Equals("quit", StringComparison.OrdinalIgnoreCase)) return new Item(Key.None, null, null, true);
        if (text.StartsWith("pad-", StringComparison.OrdinalIgnoreCase))
            return Enum.TryParse<GamepadButton>(text[4..], ignoreCase: true, out var b) && Enum.IsDefined(b) ? new Item(Key.None, b, null) : null;
        if (text.StartsWith("click-", StringComparison.OrdinalIgnoreCase))
        {
            var parts = text[6..].Split('-');
            return parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x) && x >= 0f
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y) && y >= 0f
                ? new Item(Key.None, null, new Vector2(x, y)) : null;
        }
        return Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? new Item(key, null, null) : null;
    }

    /// <summary>
    /// Presses and releases what is due by <paramref name="now"/> and, while a run plays, by its
    /// course time; call before each frame.
    /// </summary>
    public void Apply(HeadlessInput input, float now, double? courseTime = null, string? screen = null, float screenSince = 0f, string? courseId = null)
    {
        if (screenPresses.Count > 0 && screen == screenPresses[0].screen && now - MathF.Max(screenSince, lastScreenPress) >= screenPresses[0].delay)
        {
            var item = screenPresses[0].item;
            screenPresses.RemoveAt(0);
            lastScreenPress = now;
            if (item.Quit) QuitReached = true;
            item.Press(input);
            var release = (now + HoldSeconds, item);
            var at = releases.FindIndex(r => r.time > release.Item1);
            releases.Insert(at < 0 ? releases.Count : at, release);
        }
        while (releases.Count > 0 && releases[0].time <= now)
        {
            releases[0].item.Release(input);
            releases.RemoveAt(0);
        }
        while (presses.Count > 0 && presses[0].time <= now)
        {
            if (presses[0].item.Quit) QuitReached = true;
            presses[0].item.Press(input);
            presses.RemoveAt(0);
        }
        if (courseTime is not { } c) return;
        PressDue(coursePresses, input, now, c);
        if (courseId != null && namedCoursePresses.TryGetValue(courseId, out var named)) PressDue(named, input, now, c);
    }

    private void PressDue(List<(float time, Item item)> list, HeadlessInput input, float now, double courseTime)
    {
        while (list.Count > 0 && list[0].time <= courseTime)
        {
            var item = list[0].item;
            if (item.Quit) QuitReached = true;
            item.Press(input);
            list.RemoveAt(0);
            var release = (now + HoldSeconds, item);
            var at = releases.FindIndex(r => r.time > release.Item1);
            releases.Insert(at < 0 ? releases.Count : at, release);
        }
    }
}
