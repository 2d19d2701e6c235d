namespace Tumbleway.Engine;

/// <summary>
/// Plays clips on the parts under its object: states with data or procedural clips, transitions
/// set off by named triggers, float and bool parameters, and clip events sent by name as messages
/// to its object. It advances on the scaled frame clock; <see cref="Sample"/> poses a state at a
/// time without playing it, for poses that follow a clock of their own.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> states = new();
    private List<(string From, string Trigger, string To)> transitions = new();
    private Dictionary<string, Transform?[]> bindings = new();
    private HashSet<string> triggers = new();
    private Dictionary<string, float> floats = new();
    private Dictionary<string, bool> bools = new();
    private Dictionary<string, int> integers = new();

    /// <summary>The part the clip paths start from; the animator's own object when unset.</summary>
    public Transform? Root { get; set; }

    public AnimatorState? Current { get; private set; }
    public float Time { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Playback speed of the whole animator; 0 holds the pose where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on the unscaled clock, for animation that runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Time in the current state as a share of its length; 1 or more once a clip that plays once has ended.</summary>
    public float NormalizedTime => Current == null ? 0f : Current.Length <= 0f ? 1f : Time / Current.Length;

    /// <summary>Raised with each clip event reached while playing, after the message is sent.</summary>
    public event Action<string>? EventReached;

    protected override void OnCreated()
    {
        // A cloned animator shares the state table of its template but keeps its own run state.
        bindings = new Dictionary<string, Transform?[]>();
        triggers = new HashSet<string>();
        floats = new Dictionary<string, float>(floats);
        bools = new Dictionary<string, bool>(bools);
        Current = null;
        IsPlaying = false;
        Time = 0f;
        EventReached = null;
    }

    public AnimatorState AddState(string name, TransformClip clip) => Add(new AnimatorState(name, clip));

    public AnimatorState AddState(string name, ProceduralClip clip) => Add(new AnimatorState(name, clip));

    private AnimatorState Add(AnimatorState state)
    {
        states[state.Name] = state;
        return state;
    }

    /// <summary>A trigger moves from a state (or from any, with "*") to another.</summary>
    public void AddTransition(string from, string trigger, string to) => transitions.Add((from, trigger, to));

    public bool HasState(string name) => states.ContainsKey(name);

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    public void Play(string name, float time = 0f)
    {
        if (!states.TryGetValue(name, out var state)) return;
        Current = state;
        Time = time;
        IsPlaying = true;
        Pose(state, time);
    }

    /// <summary>Poses a state at a clip time and stops playing.</summary>
    public void Sample(string name, float time)
    {
        if (!states.TryGetValue(name, out var state)) return;
        Current = state;
        Time = time;
        IsPlaying = false;
        Pose(state, time);
    }

    public void Stop() => IsPlaying = false;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    /// <summary>Speed of the current state, its parameter included.</summary>
    public float CurrentSpeed => Current == null ? 0f
        : Current.Speed * (Current.SpeedParameter.Length > 0 ? floats.GetValueOrDefault(Current.SpeedParameter, 1f) : 1f);

    protected override void Update() => Advance((UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * Speed);

    /// <summary>Moves the current state on by a clip time at once, whatever the speed; every event on the way is sent.</summary>
    public void Jump(float seconds)
    {
        var rate = CurrentSpeed;
        if (Current == null || seconds <= 0f || rate <= 0f) return;
        Advance(seconds / rate);
    }

    /// <summary>One step of playback: triggers first, then time, events and the end of a clip that plays once.</summary>
    public void Advance(float dt)
    {
        TakeTriggers();
        if (!IsPlaying || Current == null) return;
        var state = Current;
        var before = Time;
        Time += dt * CurrentSpeed;
        RaiseEvents(state, before, Time);
        if (!ReferenceEquals(Current, state) || !IsPlaying) return;
        if (state.Wrap == WrapMode.Once && Time >= state.Length)
        {
            Pose(state, state.Length);
            if (state.Next.Length > 0) Play(state.Next);
            else IsPlaying = false;
            return;
        }
        Pose(state, Time);
    }

    private void TakeTriggers()
    {
        if (triggers.Count == 0) return;
        for (var i = 0; i < transitions.Count; i++)
        {
            var (from, trigger, to) = transitions[i];
            if (!triggers.Contains(trigger)) continue;
            if (from != "*" && (Current == null || Current.Name != from)) continue;
            triggers.Remove(trigger);
            Play(to);
            return;
        }
    }

    private void RaiseEvents(AnimatorState state, float from, float to)
    {
        var events = state.Events;
        if (events.Count == 0 || to <= from) return;
        var length = state.Length;
        if (state.Wrap == WrapMode.Once || length <= 0f)
        {
            // An event may stop, hold or jump the animator: the rest wait for the next step.
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to)
                {
                    Raise(events[i]);
                    if (!ReferenceEquals(Current, state) || !IsPlaying || Time != to) return;
                }
            return;
        }
        // Looping: walk the cycles the step covers (a long step is capped at a few).
        var cycle = MathF.Floor(from / length);
        for (var n = 0; n < 4 && cycle * length < to; n++, cycle++)
        {
            var start = cycle * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if (t > from && t <= to) Raise(events[i]);
            }
        }
    }

    private void Raise(in ClipEvent e)
    {
        if (e.Argument.Length > 0) SceneObject.SendMessage(e.Name, e.Argument);
        else SceneObject.SendMessage(e.Name);
        EventReached?.Invoke(e.Name);
    }

    private void Pose(AnimatorState state, float time)
    {
        var root = Root ?? Transform;
        var t = state.WrapTime(time);
        if (state.Procedural != null)
        {
            state.Procedural.SampleAction(root, t);
            return;
        }
        if (state.Clip == null) return;
        if (!bindings.TryGetValue(state.Name, out var bound))
        {
            bound = state.Clip.Bind(root);
            bindings[state.Name] = bound;
        }
        state.Clip.Sample(bound, t);
    }
}
