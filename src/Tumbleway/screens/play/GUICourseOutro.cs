using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Screens;

/// <summary>
/// The finish gate at the row where the course's last section begins: a pane of glass with
/// sparkles that start a few beats before the run reaches it, shattering when the course is finished.
/// </summary>
public sealed partial class GUICourseOutro : Component
{
    public SceneObject? rootContainer;
    public SceneObject? glassContainer;
    public ParticleSystem? glassBreakEffects;
    public ParticleSystem[] sparkleEffects = Array.Empty<ParticleSystem>();
    public int sparkleActivateBeats = 4;

    private float sparkleRow;
    private bool sparkling;
    private float breakSpeedMin = -1f, breakSpeedMax = -1f;
    private Action? onRunStarted, onCourseFinished, onCourseReset, onCourseUnloaded;

    public float SparkleRow => sparkleRow;
    public bool IsSparkling => sparkling;
    public bool IsShattered => glassContainer is { ActiveSelf: false };

    /// <summary>Test play follows the music's row instead of the run's; until the editor has it, none.</summary>
    public static Func<float?>? TestPlayRow
    {
        get => testPlayRow.Value;
        set => testPlayRow.Value = value;
    }

    private static readonly GameLocal<Func<float?>?> testPlayRow = new();

    protected override void OnCreated() => rootContainer?.SetActive(false);

    protected override void Start()
    {
        onRunStarted ??= OnRunStarted;
        onCourseFinished ??= OnCourseFinished;
        onCourseReset ??= PlaceOnCourse;
        GameEvent.Subscribe(GameEvents.Course.CourseAttemptStarted, onRunStarted);
        GameEvent.Subscribe(GameEvents.Course.CourseFinished, onCourseFinished);
        // Stands in for the course view, which rebuilds its section markers at each reset.
        GameEvent.Subscribe(GameEvents.Course.CourseReset, onCourseReset);
        onCourseUnloaded ??= () => rootContainer?.SetActive(false);
        GameEvent.Subscribe(GameEvents.Course.CourseUnloaded, onCourseUnloaded);
        PlaceOnCourse();
    }

    protected override void OnDestroyed()
    {
        if (onRunStarted != null) GameEvent.Unsubscribe(GameEvents.Course.CourseAttemptStarted, onRunStarted);
        if (onCourseFinished != null) GameEvent.Unsubscribe(GameEvents.Course.CourseFinished, onCourseFinished);
        if (onCourseReset != null) GameEvent.Unsubscribe(GameEvents.Course.CourseReset, onCourseReset);
        if (onCourseUnloaded != null) GameEvent.Unsubscribe(GameEvents.Course.CourseUnloaded, onCourseUnloaded);
    }

    /// <summary>At the start of the running course's last section, approached at the speed of the one before.</summary>
    public void PlaceOnCourse()
    {
        if (Course.Instance?.Data?.Sections is not { Count: > 0 } sections) return;
        var last = sections.Count - 1;
        var approach = sections[Math.Max(0, last - 1)].speed;
        Setup(Course.Instance.Data.GetSectionStartRow(last), approach);
    }

    public void Setup(int row, CourseSpeed lastSectionSpeed)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, row);
        sparkleRow = row - CourseSpeedUtils.ScaleBySpeedRounded(lastSectionSpeed, sparkleActivateBeats);
        Reset();
    }

    public void Reset()
    {
        glassContainer?.SetActive(true);
        glassBreakEffects?.SceneObject.SetActive(false);
        SetSparkling(false);
        rootContainer?.SetActive(true);
    }

    public void SetSparkling(bool on)
    {
        sparkling = on;
        foreach (var s in sparkleEffects) s.SetEmitting(on);
    }

    protected override void Update()
    {
        if (sparkling) return;
        float position;
        if (Course.IsPlaying && Course.Instance is { } c) position = c.Runs.Row;
        else if (Course.IsTestPlaying && TestPlayRow?.Invoke() is { } row) position = row;
        else return;
        if (position >= sparkleRow) SetSparkling(true);
    }

    public void Shatter()
    {
        glassContainer?.SetActive(false);
        glassBreakEffects?.SceneObject.SetActive(true);
        SetSparkling(false);
        if (GameConfig.IsLoaded && GameConfig.Camera?.game is { } game) GameCamera.Instance?.Shake(game.checkpointShake);
        HapticManager.Play(HapticType.Medium);
    }

    private void OnRunStarted() => SetSparkling(false);

    /// <summary>The shards fly as fast as the run went.</summary>
    private void OnCourseFinished()
    {
        if (glassBreakEffects != null && Course.Instance is { } c)
        {
            var s = glassBreakEffects.Settings;
            if (breakSpeedMin < 0f)
            {
                breakSpeedMin = s.speedMin;
                breakSpeedMax = s.speedMax;
            }
            var factor = c.CourseClock.Speed;
            s.speedMin = breakSpeedMin * factor;
            s.speedMax = breakSpeedMax * factor;
            glassBreakEffects.Settings = s;
        }
        Shatter();
    }
}
