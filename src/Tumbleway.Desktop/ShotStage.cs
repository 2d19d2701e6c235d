using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Desktop;

/// <summary>
/// Sets up one moment of a run for a screenshot ("--stage NAME" with "--play ID"): at a course time
/// before the first walls it makes the runner skid, crash, float in its bubble, fly the plane or
/// switches the camera layout, then quits a moment later so the window's last frame shows it.
/// </summary>
public sealed class ShotStage
{
    public static readonly string[] Names = { "kart", "kart-skid", "ragdoll", "bubble", "plane", "layout-next", "difficulty-offer" };

    private readonly string name;
    private double actAt = 5.5;
    private double quitAt;
    private bool acted, stepped;
    private double actedAt;

    private ShotStage(string name) => this.name = name;

    public static ShotStage Parse(string name) =>
        Array.IndexOf(Names, name) >= 0 ? new ShotStage(name) : throw new ArgumentException($"--stage takes one of {string.Join(", ", Names)}.");

    /// <summary>Runs after each frame; true once the moment has been held long enough.</summary>
    public bool Step(GameLoop loop)
    {
        var course = Course.Instance;
        var runner = Player.Instance;
        // Held in real time even when the stage stopped the run.
        if (acted && Clock.UnscaledTime >= quitAt) return true;
        if (course == null || runner == null || !Course.IsPlaying) return false;
        var t = course.CourseClock.Time;
        if (name == "ragdoll" && Tumbleway.Data.SettingKeys.General.BubbleMode.IsSet)
        {
            // The bubble would catch it at once; this shot shows the loose limbs. Set well before the crash.
            Tumbleway.Data.SettingKeys.General.BubbleMode.Set(false);
            return false;
        }
        if (!acted && t >= actAt)
        {
            acted = true;
            actedAt = Clock.UnscaledTime;
            // Held in real time: a crash slows the course clock down.
            quitAt = actedAt + Act(course, runner);
        }
        var now = Clock.UnscaledTime;
        if (acted && name == "plane" && !stepped && now >= actedAt + 0.3)
        {
            stepped = true;
            runner.LaneStep(1f);
        }
        return acted && now >= quitAt;
    }

    /// <summary>Does the stage's thing; how long to hold it before the shot.</summary>
    private double Act(Course course, Player runner)
    {
        switch (name)
        {
            case "kart-skid":
                runner.LaneStep(-2f);
                return 0.3;
            case "ragdoll":
                runner.EnterRagdoll(new Vector3(2.5f, 4f, 5f), new Vector3(6f, 3f, 9f), null);
                return 0.55;
            case "bubble":
                runner.EnterRagdoll(new Vector3(0f, 3f, 6f), new Vector3(1f, 0f, 2f), null);
                runner.model?.TryActivateBubble();
                return 0.5;
            case "plane":
                runner.SwitchVehicle(null, runner.FindModelPrefab("Plane"), 0f);
                return 0.5;
            case "difficulty-offer":
                // As after a fifth failed run on a course with a harder variant: the screen comes with its tutorial.
                Tumbleway.Data.SettingKeys.General.BubbleMode.Set(false);
                if (course.data is { } data && data.header.variants.Count == 0) data.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
                course.totalAttempts = Math.Max(course.totalAttempts, Tumbleway.Screens.GUIScreen_GameDifficulty.OfferAfterRuns + 1);
                if (Gui.GUIScreen.GetInstance<Tumbleway.Screens.GUIScreen_GameDifficulty>()?.tutorial is { } tutorial) Tumbleway.Data.SaveGame.SetFlag(tutorial.key, false);
                course.EndRun(true, true);
                // Long enough for --keys clicks to step through the tutorial's messages.
                return 9.0;
            case "layout-next":
                GameConfig.Camera?.game.CurrentLayout.CycleLayout();
                return 0.6;
            default:
                return 0.5;
        }
    }
}
