using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Startup;

namespace Tumbleway.Benchmarks.Services;

/// <summary>
/// The platform services' per-frame work while a run plays (the analytics periodic step, the demo's
/// idle watch: goal nothing allocated) and one event handed to the desktop's analytics file (goal
/// under 50 µs on the frame; the write happens on a worker).
/// </summary>
[MemoryDiagnoser]
public class PlatformServicesBenchmarks
{
    private GameLoop? loop;
    private AnalyticsEventsManager? analytics;
    private GUIPiece_DemoTimeout? demo;
    private AnalyticsFileSink? file;
    private string root = "";
    private readonly AnalyticsParameter[] parameters = new AnalyticsParameter[4];

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-platform-", out root);
        var course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(BenchCourse.LongRecord("L0000000000000779", 320));
        course.PrepareToPlay(0f);
        course.Play();
        var services = new SceneObject("Analytics");
        services.AddComponent<AnalyticsServiceManager>().Sink = new CountingSink();
        analytics = services.AddComponent<AnalyticsEventsManager>();
        var gui = UIBuild.Canvas("GUI", 0);
        demo = GUIPiece_DemoTimeout.Build(gui).GetComponent<GUIPiece_DemoTimeout>();
        loop.Step(1f / 60f);
        demo!.Show();
        loop.Step(1f / 60f);
        if (!Course.IsPlaying) throw new InvalidOperationException("The course is not playing.");
        file = new AnalyticsFileSink(Path.Combine(root, "data", AnalyticsFileSink.FileName));
        parameters[0] = AnalyticsParameter.Of("course", "L0000000000000779");
        parameters[1] = AnalyticsParameter.Of("difficulty", "Normal");
        parameters[2] = AnalyticsParameter.Of("course_mode", "Normal");
        parameters[3] = AnalyticsParameter.Of("modifier", "none");
    }

    /// <summary>One frame's periodic step: a "course_playing" goes out once every 3,600 of them.</summary>
    [Benchmark]
    public void AnalyticsFrame() => analytics!.Step(1f / 60f);

    /// <summary>One frame of the idle watch before its countdown.</summary>
    [Benchmark]
    public void DemoIdleFrame() => demo!.Step();

    /// <summary>One course event formatted as its line and queued for the file.</summary>
    [Benchmark]
    public void EventIntoFileSink() => file!.Send("course_started", parameters);

    [GlobalCleanup]
    public void Cleanup()
    {
        file?.Flush(TimeSpan.FromSeconds(5));
        loop?.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private sealed class CountingSink : IAnalyticsSink
    {
        public int Count;
        public void Send(string name, ReadOnlySpan<AnalyticsParameter> p) => Count++;
        public Task<bool> OpenAsync() => Task.FromResult(true);
        public bool Flush(TimeSpan timeout) => true;
    }
}
