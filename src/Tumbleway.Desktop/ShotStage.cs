using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Rules;
using Tumbleway.Startup;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Desktop;

/// <summary>
/// Sets up one moment of a run for a screenshot ("--stage NAME" with "--play ID"): at a course time
/// before the first walls it makes the runner skid, crash, float in its bubble, fly the plane or
/// switches the camera layout, then quits a moment later so the window's last frame shows it.
/// </summary>
public sealed class ShotStage
{
    public static readonly string[] Names = { "kart", "kart-skid", "ragdoll", "bubble", "plane", "layout-next", "difficulty-offer", "intro", "claim-part", "claim-style", "challenges", "cards", "party-finish", "party-podium", "floor-mutator", "floor-mutator-none" };

    private readonly string name;
    private double actAt = 5.5;
    private double quitAt;
    private bool acted, stepped;
    private double actedAt;
    // The floor stages' hole ahead: the shot comes as the runner reaches its row (the course's holes
    // sit just past a row of walls, which hides them from further back); the powerup's fill runs
    // beats ahead, so with it the hole is long filled by then.
    private int holeRow = -1;

    private readonly NetworkShotStage? network;

    private ShotStage(string name)
    {
        this.name = name;
        if (Array.IndexOf(NetworkShotStage.Names, name) >= 0) network = new NetworkShotStage(name);
    }

    public static ShotStage Parse(string name) =>
        Array.IndexOf(Names, name) >= 0 || Array.IndexOf(NetworkShotStage.Names, name) >= 0
            ? new ShotStage(name)
            : throw new ArgumentException($"--stage takes one of {string.Join(", ", Names.Concat(NetworkShotStage.Names))}.");

    /// <summary>Runs after each frame; true once the moment has been held long enough.</summary>
    public bool Step(GameLoop loop)
    {
        if (network != null) return network.Step();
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
        if (!acted && Due(course, t))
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
        if (acted && holeRow >= 0 && course.CoursePosition >= holeRow + 1)
        {
            Console.WriteLine($"{name}: shot at course time {t:0.000} s, hole row {holeRow}");
            return true;
        }
        return acted && now >= quitAt;
    }

    private bool IsFloorStage => name.StartsWith("floor-mutator", StringComparison.Ordinal);

    // The floor is taken when a hole lies a little ahead in the same section (its walk ends at the
    // next one); the shot waits until the runner nearly reaches it. "floor-mutator-none" takes the
    // same moment without the powerup, so the pair shows the hole open and filled.
    private bool Due(Course course, double t)
    {
        if (!IsFloorStage) return t >= actAt;
        holeRow = HoleWithin(course, (int)course.Runs.Row + 4, (int)course.Runs.Row + 12);
        return holeRow >= 0;
    }

    /// <summary>The first row in the range, within the running section, with a hole; -1 when none.</summary>
    private static int HoleWithin(Course course, int firstRow, int lastRow)
    {
        if (course.Data is not { Sections: { } sections } data) return -1;
        for (var i = 1; i < sections.Count; i++)
        {
            var start = data.GetSectionStartRow(i);
            if (start > firstRow - 4)
            {
                lastRow = Math.Min(lastRow, start - 1);
                break;
            }
        }
        var grid = course.Grid;
        for (var r = firstRow; r <= lastRow; r++)
            for (var l = 0; l < grid.LaneCount; l++)
                if (grid.GetCell(l, r) is { IsOverridden: false } cell && cell.StandingTile == null) return r;
        return -1;
    }

    /// <summary>The running course's challenge entries on a panel, as the play screens list them.</summary>
    private static void ShowChallenges()
    {
        if (Course.Instance is not { } course) return;
        var canvas = Gui.UIBuild.Canvas("ShotChallenges", 40);
        canvas.AddComponent<UIRect>().Fill();
        var panel = UIControlFactory.Element(canvas, "Panel", new Vector2(700f, 40f + course.Challenges.Count * Rules.GUIChallengeEntry.RowHeight));
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.78f);
        var image = panel.SceneObject.AddComponent<UIImage>();
        image.Sprite = UISprites.Panel;
        image.Type = UIImageType.Sliced;
        image.Color = new Color(0.06f, 0.05f, 0.14f, 0.8f);
        var list = panel.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        list.Padding = new UIPadding(30f, 30f, 20f, 20f);
        list.ChildForceExpandHeight = false;
        foreach (var c in course.Challenges) Rules.GUIChallengeEntry.Build(panel.SceneObject).SetChallenge(c);
    }

    /// <summary>The main group's first-stage mission cards (the first one completed) and its two stage rewards.</summary>
    private static void ShowCards()
    {
        if ((GameConfig.Build as BuildConfig)?.mainCourseGroup is not { IsLoaded: true } group) return;
        var missions = group.stages[0].MissionInstances ?? Array.Empty<Rules.Mission>();
        if (missions.Length > 0) missions[0].SaveData!.completed.Value = true;
        group.RecalculateProgress();
        var canvas = Gui.UIBuild.Canvas("ShotCards", 40);
        canvas.AddComponent<UIRect>().Fill();
        Gui.UIBuild.Panel(canvas, "Shade", new Color(0.04f, 0.03f, 0.1f, 0.7f));
        var row = UIControlFactory.Element(canvas, "Missions", new Vector2(1220f, Screens.GUIMissionCard.Size.Y));
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0.66f);
        var h = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        h.Spacing = 24f;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        foreach (var m in missions)
        {
            var card = Screens.GUIMissionCard.Build(row.SceneObject);
            card.Setup(m, group.stages[0], null);
        }
        var track = UIControlFactory.Element(canvas, "Track", new Vector2(1280f, Rules.GUICourseGroupReward.Size.Y));
        track.AnchorMin = track.AnchorMax = new Vector2(0.5f, 0.17f);
        var t = track.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        t.Spacing = 24f;
        t.ChildAlignment = TextAnchor.MiddleCenter;
        t.ChildForceExpandWidth = t.ChildForceExpandHeight = false;
        for (var i = 0; i < group.stages.Length; i++)
            Rules.GUICourseGroupReward.Build(track.SceneObject).Setup(group, group.stages[i], group.stages[i].IsUnlocked, null);
    }

    /// <summary>The party course ends now: two bots are in before the player, the rest after, and the standings open.</summary>
    private static Tumbleway.Screens.GUIScreen_PartyGameFinish? FinishPartyCourse()
    {
        if (Tumbleway.Party.PartyManager.Instance is not { IsActive: true } party) return null;
        var bots = party.Players.FindAll(p => !p.IsLocalPlayer);
        for (var i = 0; i < bots.Count; i++) bots[i].FinishAt(i < 2 ? 1f + i : 1000f + i);
        return Gui.GUIScreen.Show<Tumbleway.Screens.GUIScreen_PartyGameFinish>();
    }

    private static void ShowClaim(Rules.Reward reward) =>
        Gui.GUIScreen.Show<Screens.GUIScreen_ClaimReward>()?.ShowReward(reward, null);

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
                runner.Looks.Model?.TryActivateBubble();
                return 0.5;
            case "plane":
                runner.SwitchVehicle(null, runner.FindModelPrefab("Plane"), 0f);
                return 0.5;
            case "difficulty-offer":
                // As after a fifth failed run on a course with a harder variant: the screen comes with its tutorial.
                Tumbleway.Data.SettingKeys.General.BubbleMode.Set(false);
                if (course.Data is { } data && data.header.variants.Count == 0) data.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
                course.Runs.SetAttempts(Math.Max(course.Runs.TotalAttempts, Tumbleway.Screens.GUIScreen_GameDifficulty.OfferAfterRuns + 1));
                if (Gui.GUIScreen.GetInstance<Tumbleway.Screens.GUIScreen_GameDifficulty>()?.tutorial is { } tutorial) Tumbleway.Data.SaveGame.SetFlag(tutorial.key, false);
                course.EndRun(true, true);
                // Long enough for --keys clicks to step through the tutorial's messages.
                return 9.0;
            case "layout-next":
                GameConfig.Camera?.game.CurrentLayout.CycleLayout();
                return 0.6;
            case "intro":
                // A restart from the first checkpoint: the lead-in runs over the intro floor.
                if (Course.Instance is { } c)
                {
                    c.Runs.MarkCheckpoint(1);
                    c.EndRun(true, false);
                }
                return 0.25;
            case "challenges":
                ShowChallenges();
                return 0.6;
            case "cards":
                ShowCards();
                return 0.6;
            case "claim-part":
                ShowClaim(new Rules.Reward_Part { part = AssetLibraryConfig.CurrentLibrary.helmets.Find(p => !p.startUnlocked) });
                return 1.2;
            case "claim-style":
                var lib = AssetLibraryConfig.CurrentLibrary;
                ShowClaim(new Rules.Reward_Style
                {
                    costume = lib.costumes.Find(p => !p.startUnlocked) as Style.PlayerPart_Costume,
                    helmet = lib.helmets.FindLast(p => !p.startUnlocked) as Style.PlayerPart_Helmet,
                });
                return 1.2;
            case "floor-mutator":
                if (AssetLibraryConfig.CurrentLibrary.powerups.Find(p => p.Name == "floor") is { } floor) runner.TakePowerup(floor);
                return 8.0;
            case "floor-mutator-none":
                // Ends as the runner nears the hole, like the stage with the powerup; this only bounds it.
                return 8.0;
            case "party-finish":
                // Past the wait before the points: the standings mid-reveal.
                FinishPartyCourse();
                return 4.1;
            case "party-podium":
                FinishPartyCourse()?.OnContinue();
                return 3.2;
            default:
                return 0.5;
        }
    }
}
