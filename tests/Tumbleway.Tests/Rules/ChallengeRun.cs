/*
 * Drives challenges through a course run from short text scripts, so that rule tests need no real
 * play. The constructor makes the scene, lays out a course with the planned challenges and links a
 * save to it; Start must come before Play, which turns words such as "coin" or "pad1.5" into game
 * events or direct calls on the first challenge. Tests then read the live challenge or the saved
 * result. Disposing unloads the course and then the scene.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

/// <summary>A laid-out course whose header holds the given challenges, prepared and started at a difficulty.</summary>
public sealed class ChallengeRun : IDisposable
{
    /// <summary>A challenge of the header, made once the library is loaded.</summary>
    public sealed record EntryPlan(string Template, (string, string)[] Settings)
    {
        /// <summary>
        /// Deferred because the template is looked up in the library, which the scene fixture
        /// loads. A plan can therefore be made before any scene exists.
        /// </summary>
        public ChallengePropertyList Build() => ChallengePropertyList.Create(ChallengeRun.Template(Template), Settings);
    }

    public ChallengeRun(params EntryPlan[] entries) : this(Difficulty.Normal, entries) { }

    public ChallengeRun(Difficulty difficulty, params EntryPlan[] entries)
    {
        // The order counts: the fixture loads the library that Build needs, and the header must
        // hold its challenges before the course is laid out from it.
        Scene = new CourseSceneFixture();
        Record = CourseRecordBuilder.FullFloor(128);
        // The base course and this one variant give two difficulties to run at.
        Record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        Record.header.challenges.AddRange(entries.Select(e => e.Build()));
        Scene.Course.LayOut(Record);
        Progress = new CourseSaveData();
        Progress.Link(Record, true);
        Scene.Course.ProgressRecord = Progress;
        Scene.Course.Difficulty = difficulty;
    }

    public CourseSceneFixture Scene { get; }
    public CourseData Record { get; }
    public CourseSaveData Progress { get; }
    public Course Course => Scene.Course;
    /// <summary>
    /// Read from the course at each use, so after a "restart" it gives whatever challenge the
    /// course then holds. It throws when there are none.
    /// </summary>
    public Challenge First => Course.Challenges[0];

    /// <summary>
    /// An unknown name throws here, so a misspelt template fails at once.
    /// </summary>
    public static Challenge Template(string name) =>
        CourseRecordBuilder.Library.challenges.First(c => c.Name == name);

    public static EntryPlan Entry(string template, params (string, string)[] settings) => new(template, settings);

    /// <summary>Prepares a run from the start and starts it, as the course does after its countdown.</summary>
    public ChallengeRun Start()
    {
        Course.PrepareToPlay(0f);
        Course.Play();
        return this;
    }

    /// <summary>Plays a script of space-separated steps: the game events a run would raise.</summary>
    public ChallengeRun Play(string script)
    {
        // Extra spaces are ignored, and an empty script does nothing.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(step);
        return this;
    }

    private void Do(string step)
    {
        switch (step)
        {
            case "coin": GameEvents.Player.CollectableCollected.Invoke(new Tile_Coin()); break;
            case "gem": GameEvents.Player.CollectableCollected.Invoke(new Tile_Balloon()); break;
            case "wall": GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Wall); break;
            case "bomb": GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Bomb); break;
            case "startle": GameEvents.Player.BirdsScattered.Invoke(); break;
            case "knock": GameEvents.Player.MoverKnockedOut.Invoke(); break;
            case "cp": GameEvents.Course.CheckpointReached.Invoke(); break;
            case "restore": GameEvents.Course.CheckpointRestored.Invoke(); break;
            // Stops the run and begins again from position 0, not from a checkpoint.
            case "restart":
                Course.Stop();
                Start();
                break;
            case "finish":
                // The flag is set before the event, so that listeners already see a finished
                // course.
                Course.IsFinished = true;
                GameEvents.Course.CourseFinished.Invoke();
                break;
            case "intro":
                // Movement counts only past the run's lead-in.
                for (var i = 0; i < 2000 && !Course.IsPastIntro(); i++) Scene.Steps(1);
                Assert.True(Course.IsPastIntro());
                break;
            // Calls the challenge directly and raises no event, so the first challenge must be a
            // crash one or the cast throws.
            case "crash-hammer": ((Challenge_Crash)First).CrashInto(new Tile_Hammer()); break;
            case "crash-stomper": ((Challenge_Crash)First).CrashInto(new Tile_Stomper()); break;
            default:
                // "pad1.5" launches with power 1.5 from a pad and "fan2" with power 2 from a fan.
                // The first letter tells the two apart.
                if (step.StartsWith("pad", StringComparison.Ordinal) || step.StartsWith("fan", StringComparison.Ordinal))
                {
                    var power = float.Parse(step[3..], CultureInfo.InvariantCulture);
                    GameEvents.Player.PlayerLaunched.Invoke(power, step[0] == 'p' ? JumpCategory.Pad : JumpCategory.Fan);
                    break;
                }
                // These need a forward-movement challenge in first place, as the call goes
                // straight to it.
                if (step.StartsWith("air", StringComparison.Ordinal) || step.StartsWith("ground", StringComparison.Ordinal))
                {
                    // A kart in a jump, or rolling on the floor.
                    var air = step[0] == 'a';
                    // The number starts after the word: "air12.5" skips 3 characters and "ground8"
                    // skips 6.
                    var units = float.Parse(step[(air ? 3 : 6)..], CultureInfo.InvariantCulture);
                    ((Challenge_MoveForward)First).Move(units, Tumbleway.Players.PlayerModelKind.Kart, air, air ? 1.5f : 0f);
                    break;
                }
                if (step.StartsWith("side", StringComparison.Ordinal))
                {
                    // The number may carry a sign, as in "side-2".
                    GameEvents.Player.PlayerMovedSideways.Invoke(float.Parse(step[4..], CultureInfo.InvariantCulture));
                    break;
                }
                // A misspelt step stops the test, where ignoring it could let a check pass for the
                // wrong reason.
                throw new ArgumentException($"Unknown step {step}");
        }
    }

    /// <summary>
    /// Asks the linked save, not the live challenge. The index is the challenge's place in the
    /// header.
    /// </summary>
    public bool Stored(Difficulty d, int index = 0) => Progress.IsChallengeComplete(index, d);

    public void Dispose()
    {
        // The course is reached through the scene, so it is unloaded while the scene still exists.
        Course.Unload();
        Scene.Dispose();
    }
}
