using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;
using Tumbleway.Tiles;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Tests.Players;

/// <summary>A headless loop with the shipped configuration, the input manager, a course over a floor grid and the runner.</summary>
public sealed class RunnerFixture : IDisposable
{
    public const float Step = Clock.DefaultFixedStepLength;

    public RunnerFixture(int floorRows = 200, bool withAudio = false)
    {
        Game = new GameFixture();
        // Loading does not touch the loop; run it off the loop's context so waiting cannot block.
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
        Gui = new SceneObject("GUI").AddComponent<GUIManager>();
        Input = new SceneObject("InputManager").AddComponent<InputManager>();
        Course = new SceneObject("Course").AddComponent<Course>();
        Floor = Tests.Courses.CourseRecordBuilder.Tile("Floor");
        var record = Tests.Courses.CourseRecordBuilder.FullFloor(floorRows);
        // Rows past the asked-for floor are holes, as the hand-laid grid had them.
        var cells = record.cells.GetCells()!;
        for (var i = floorRows * 5; i < cells.Count; i++) cells[i].tile = null;
        Course.LayOut(record);
        if (withAudio)
        {
            // Before the runner, which takes its sound effects from the audio manager.
            PrefsStore.Open(Path.Combine(Game.DataDir, PrefsStore.FileName));
            new SceneObject("InvokeManager").AddComponent<InvokeManager>();
            Audio = new SceneObject("AudioManager").AddComponent<Tumbleway.Presentation.AudioManager>();
            Audio.Init();
        }
        Player = new SceneObject("Player").AddComponent<Runner>();
        // One whole fixed step, so the frame and fixed clocks start in step.
        Game.Loop.Step(Step);
    }

    public GameFixture Game { get; }
    public GUIManager Gui { get; }
    public Tumbleway.Presentation.AudioManager? Audio { get; }
    public InputManager Input { get; }
    public Course Course { get; }
    public Runner Player { get; }
    public Tile Floor { get; }
    public GameplayConfig.Physics Physics => GameConfig.Gameplay.physics;
    public HeadlessInput Keys => (HeadlessInput)Game.Loop.Input;

    /// <summary>Sets a run up at the position and starts it.</summary>
    public void StartRun(float position = 0f)
    {
        Course.PrepareToPlay(position);
        Course.Play();
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int n)
    {
        for (var i = 0; i < n; i++) Game.Loop.Step(Step);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
