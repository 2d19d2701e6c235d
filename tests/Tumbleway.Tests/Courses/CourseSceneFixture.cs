using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Courses;

/// <summary>A headless loop with the shipped configuration and a running course object, no screens and no runner.</summary>
public sealed class CourseSceneFixture : IDisposable
{
    public CourseSceneFixture()
    {
        Game = new GameFixture();
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
            GameConfig.Load("config/game").GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
        SettingKeys.Init();
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        Course = new SceneObject("Course").AddComponent<Course>();
        Game.Loop.Step(Clock.DefaultFixedStepLength);
    }

    public GameFixture Game { get; }
    public Course Course { get; }
    public Tumbleway.Courses.CourseGrid Grid => Course.Grid;

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++) Game.Loop.Step(Clock.DefaultFixedStepLength);
    }

    /// <summary>
    /// Frames until the condition holds. The music renders on a worker in wall time, so frames
    /// wait for it a little while it renders; game time only counts once it is done.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float dt = 1f / 60f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var left = (int)(maxSeconds / dt);
        while (left > 0 && watch.Elapsed.TotalSeconds < 60)
        {
            if (condition()) return true;
            var rendering = Course.MusicPlayer?.Loader.IsLoading == true;
            if (rendering) Thread.Sleep(1);
            else left--;
            Game.Loop.Step(dt);
        }
        return condition();
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
