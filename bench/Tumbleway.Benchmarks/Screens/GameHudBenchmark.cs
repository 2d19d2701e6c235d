using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Screens;

/// <summary>
/// One frame of the in-game screen's own work while a run plays: the move-hint check, the pointer,
/// the progress bar with its percentage (goal: under 0.1 ms of game CPU, nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class GameHudBenchmark
{
    private GameLoop? loop;
    private Course? course;
    private GUIScreen_Game? screen;
    private float progress;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-hud-", out _);
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);
        var record = BenchCourse.LongRecord("L0000000000000778", 640);
        course.LayOut(record);
        course.PrepareToPlay(0f);
        course.Play();
        var gui = UIBuild.Canvas("GUI", 0);
        screen = GUIScreen_Game.Build(gui).GetComponent<GUIScreen_Game>();
        loop.Step(1f / 60f);
        screen!.Show();
        for (var i = 0; i < 30; i++) loop.Step(1f / 60f);
        if (screen.ActiveProgress is not { IsSetUp: true }) throw new InvalidOperationException($"The in-game screen did not show: {screen.State}.");
    }

    /// <summary>The run moves on a little each frame, so the percentage text changes now and then, as in play.</summary>
    [Benchmark]
    public void HudFrame()
    {
        progress += 0.0007f;
        if (progress > 1f) progress = 0f;
        course!.Runs.SetProgress(progress);
        screen!.StepHud();
    }

    /// <summary>The worst frame: the whole percentage changes every time, so the text is rewritten.</summary>
    [Benchmark]
    public void HudFrameNewPercent()
    {
        progress += 0.01f;
        if (progress > 1f) progress = 0f;
        course!.Runs.SetProgress(progress);
        screen!.StepHud();
    }

    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();
}
