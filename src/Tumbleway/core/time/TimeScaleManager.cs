/*
 * Keeps one time-scale request per owner and turns them into the engine's time scale. The static
 * calls only edit the request list or base speed of the live instance. LateUpdate then advances
 * the ramps, takes the smallest value, multiplies it by the base speed and writes the clock. A
 * request therefore shows in the time scale, and raises its event, at the next LateUpdate and not
 * inside the call.
 */
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Owns the engine's time scale: the running course's base speed times the smallest scale any owner
/// asks for (1 when nobody asks). Raises the pause and resume events on reaching and leaving 0.
/// </summary>
public sealed class TimeScaleManager : PersistentSingleton<TimeScaleManager>
{
    private readonly List<Request> requests = new();
    private float baseSpeed = 1f;

    public static bool IsPaused => Clock.TimeScale == 0f;

    /// <summary>The playing speed the running course sets; 1 outside a run.</summary>
    public static float BaseSpeed => LiveInstance?.baseSpeed ?? 1f;

    public static void SetBaseSpeed(float speed)
    {
        var m = LiveInstance;
        if (m == null) return;
        // The negated comparison also catches NaN, for which every comparison is false. Zero
        // passes and holds the game paused whatever the requests say.
        if (!(speed >= 0f) || !float.IsFinite(speed))
        {
            Debug.LogWarningFormat("TimeScaleManager: ignored base speed {0}", speed);
            return;
        }
        m.baseSpeed = speed;
    }

    /// <summary>A scale of 1 or more withdraws the owner's request; below 0 pauses.</summary>
    public static void SetRequest(object owner, float scale)
    {
        var m = LiveInstance;
        if (m == null) return;
        if (scale >= 1f)
        {
            ListUtils.RemoveWhere(m.requests, r => ReferenceEquals(r.id, owner));
            return;
        }
        var request = m.GetOrCreateRequest(owner);
        request.value = scale < 0f ? 0f : MathF.Min(scale, 1f);
        // A zero duration marks a fixed value, so this also cancels a ramp the owner had under
        // way.
        request.duration = 0f;
    }

    /// <summary>Ramps the owner's request from one scale to another over unscaled seconds.</summary>
    public static void SetRequest(object owner, float from, float to, float duration)
    {
        var m = LiveInstance;
        if (m == null)
        {
            Debug.LogError("TimeScaleManager: no instance for a ramp request");
            return;
        }
        var request = m.GetOrCreateRequest(owner);
        request.to = Math.Clamp(to, 0f, 1f);
        request.duration = duration;
        request.from = request.value = Math.Clamp(from, 0f, 1f);
        request.timer = 0f;
    }

    public static void Pause(object owner) => SetRequest(owner, 0f);

    public static void Resume(object owner) => SetRequest(owner, 1f);

    /// <summary>
    /// Leaves the base speed as it is.
    /// </summary>
    public static void Reset() => LiveInstance?.requests.Clear();

    private static TimeScaleManager? LiveInstance => IsLive(Instance) ? Instance : null;

    private Request GetOrCreateRequest(object owner)
    {
        foreach (var r in requests)
            if (ReferenceEquals(r.id, owner)) return r;
        var created = new Request { id = owner };
        requests.Add(created);
        return created;
    }

    protected override void LateUpdate()
    {
        var s = 1f;
        for (var i = 0; i < requests.Count;)
        {
            var r = requests[i];
            float current;
            if (r.duration > 0f)
            {
                // Unscaled time keeps a ramp moving while the time scale is 0; scaled time would
                // leave a ramp up from a pause stuck.
                r.timer += Clock.UnscaledDeltaTime;
                if (r.timer < r.duration)
                {
                    // From 1 to 0.2 over 2 seconds, 0.5 seconds in: 1 + 0.25 * (0.2 - 1) = 0.8.
                    current = r.from + Math.Clamp(r.timer / r.duration, 0f, 1f) * (r.to - r.from);
                }
                else
                {
                    current = r.to;
                    // A finished ramp to 1 no longer limits anything, so its request goes. The
                    // index stays put because the next request has moved into this slot.
                    if (r.to >= 1f)
                    {
                        requests.RemoveAt(i);
                        continue;
                    }
                    // A ramp ending below 1 becomes a fixed request and holds until its owner
                    // changes or withdraws it.
                    r.duration = 0f;
                }
                r.value = current;
            }
            else
            {
                current = r.value;
            }
            i++;
            if (current < s) s = current;
        }

        // With requests of 0.5 and 0.8 and a base speed of 1.5, the scale is 0.5 * 1.5 = 0.75.
        s *= baseSpeed;
        var old = Clock.TimeScale;
        if (s == old) return;
        // Written before the events, so their handlers already read the new scale and IsPaused.
        Clock.TimeScale = s;
        if (old == 0f) GameEvents.Course.GameResumed.Invoke();
        else if (s == 0f) GameEvents.Course.GamePaused.Invoke();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The clock would otherwise keep the last scale, even a pause, with no manager left to
        // raise it.
        Clock.TimeScale = 1f;
    }

    private sealed class Request
    {
        public object? id;
        public float value;
        public float from;
        public float to;
        public float duration;
        public float timer;
    }
}
