using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The menu character's animator graph on the engine's animator. The bools "Win", "Celebrate",
/// "Drive" and "Idle" (in that precedence) pick the looping pose; a trigger plays its one-shot
/// (the fidget trigger one of two fidgets, by "RandomChance") and the pose comes back after it.
/// Every clip is timed in beats and runs at "BPM", on real time, so it dances to the menu music
/// while the game is paused too.
/// </summary>
public sealed class CharacterAnimator : Component
{
    public const string BakeState = "Bake";
    public const string IdleState = "Idle", DriveState = "Drive", WinState = "Win", CelebrateState = "Celebrate";
    public const string FidgetTrigger = "Fidget", FidgetWaveState = "FidgetWave", FidgetLookState = "FidgetLook";
    public const string ReactTrigger = "React", WinJumpTrigger = "WinJump";

    /// <summary>The tempo the clips are timed at before any is given.</summary>
    public const float DefaultBpm = 140f;

    private Animator? animator;

    public int floatWrites { get; private set; }
    public readonly List<string> triggers = new();

    /// <summary>The engine animator that plays the clips.</summary>
    public Animator? Engine => animator;

    /// <summary>The state last played by name; a held state ("Bake") keeps its pose still.</summary>
    public string? State { get; private set; }

    /// <summary>The state the graph is playing now.</summary>
    public string? Playing => animator?.Current?.Name;

    protected override void OnCreated()
    {
        // A copy finds the animator its template carried, with the template's states.
        animator = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        if (!animator.HasState(IdleState)) AddStates(animator);
        if (animator.GetFloat("BPM") <= 0f) animator.SetFloat("BPM", DefaultBpm);
    }

    private static void AddStates(Animator a)
    {
        Loop(a, IdleState, 2f, CharacterPoses.Idle);
        Loop(a, DriveState, 2f, CharacterPoses.Drive);
        Loop(a, WinState, 1f, CharacterPoses.Win);
        Loop(a, CelebrateState, 2f, CharacterPoses.Celebrate);
        Once(a, FidgetWaveState, 4f, CharacterPoses.FidgetWave);
        Once(a, FidgetLookState, 4f, CharacterPoses.FidgetLook);
        Once(a, ReactTrigger, 2f, CharacterPoses.React);
        Once(a, WinJumpTrigger, 2f, CharacterPoses.WinJump);
        // The picture pose is held, whatever the tempo.
        a.AddState(BakeState, new ProceduralClip(BakeState, 1f, WrapMode.Once, CharacterPoses.Bake));
    }

    /// <summary>A clip length in beats; the state's speed turns "BPM" into beats a second.</summary>
    private static void Loop(Animator a, string name, float beats, Action<Transform, float> pose) =>
        Timed(a.AddState(name, new ProceduralClip(name, beats, WrapMode.Loop, pose)));

    private static void Once(Animator a, string name, float beats, Action<Transform, float> pose) =>
        Timed(a.AddState(name, new ProceduralClip(name, beats, WrapMode.Once, pose)));

    private static void Timed(AnimatorState s)
    {
        s.Speed = 1f / 60f;
        s.SpeedParameter = "BPM";
    }

    public void SetBool(string name, bool value)
    {
        animator?.SetBool(name, value);
        Choose();
    }

    public bool GetBool(string name) => animator?.GetBool(name) ?? false;

    public void SetFloat(string name, float value)
    {
        animator?.SetFloat(name, value);
        floatWrites++;
    }

    public float GetFloat(string name) => animator?.GetFloat(name) ?? 0f;

    /// <summary>Plays the trigger's one-shot; the fidget trigger picks a fidget by "RandomChance".</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        if (animator == null || State == BakeState) return;
        var state = name == FidgetTrigger ? (GetFloat("RandomChance") < 50f ? FidgetWaveState : FidgetLookState) : name;
        if (animator.HasState(state)) animator.Play(state);
    }

    /// <summary>The looping pose the bools ask for.</summary>
    public string PoseState() =>
        GetBool(WinState) ? WinState : GetBool(CelebrateState) ? CelebrateState : GetBool(DriveState) ? DriveState : IdleState;

    /// <summary>Plays a state from a point of its length (0 start, 1 end); there is one layer.</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        State = state;
        if (animator?.GetState(state) is not { } s) return;
        var time = normalizedTime * s.Length;
        if (state == BakeState) animator.Sample(state, time);
        else animator.Play(state, time);
    }

    /// <summary>Moves the pose on by the time at once, as a frame would.</summary>
    public void Advance(float seconds)
    {
        Choose();
        if (State != BakeState) animator?.Advance(seconds);
    }

    protected override void Update() => Choose();

    /// <summary>A one-shot plays to its end; then, or when the bools change a loop, the asked-for pose plays.</summary>
    private void Choose()
    {
        if (animator == null || State == BakeState) return;
        var current = animator.Current;
        if (current != null && current.Wrap == WrapMode.Once && animator.IsPlaying) return;
        var pose = PoseState();
        if (current?.Name != pose || !animator.IsPlaying) animator.Play(pose);
    }

    public void ClearState()
    {
        State = null;
        Choose();
    }
}
