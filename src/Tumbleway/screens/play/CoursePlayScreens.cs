using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The play screens' answer to what the course does: loading, count-in, failure offers and the finish.</summary>
public sealed class CoursePlayScreens : ICoursePlayScreens
{
    /// <summary>Made with the game's screens; it listens for the game's screen changes from then on.</summary>
    public CoursePlayScreens() => GameEvents.Screens.ScreenShown.Add(OnScreenShown);

    public Func<bool> LoadStarted()
    {
        TitleReturn.MenuPalette?.Apply(false);
        var loading = GUIScreen.Show<GUIScreen_Loading>();
        return () => loading == null || loading.IsIdle();
    }

    public void CourseRefused()
    {
        var icon = GameConfig.IsLoaded ? GameConfig.UI?.errorIcon : null;
        GUIScreen_Prompt.Show(icon, message: LocText.Localise(Course.CourseHasErrorsTerm), type: PromptType.Warning, allowOverride: true);
    }

    public void LoadFailed()
    {
        // The title first, so that the prompt's ok goes back to it.
        TitleReturn.ReturnToTitle();
        CourseRefused();
    }

    public bool TutorialStarting(Action onContinue)
    {
        if (GUIScreen.Show<GUIScreen_InputGuide>() is not { } guide) return false;
        guide.onContinue = onContinue;
        return true;
    }

    public Func<bool> AttemptResuming()
    {
        var game = GUIScreen.Show<GUIScreen_Game>();
        return () => game == null || game.IsOpened();
    }

    public ICourseCountdown? AttemptCountingIn() => GUIScreen.Show<GUIScreen_GameCountdown>();

    public void AttemptStartedWithoutCountdown() => GUIScreen.Show<GUIScreen_Game>();

    /// <summary>After a failure: the keep-playing prompt once the attempts reach the set number, else once the difficulty suggestion.</summary>
    public bool RunFailed(bool fromLastCheckpoint)
    {
        if (!SettingKeys.General.DontPromptToBail.IsSet && Course.Instance is { } course
            && course.Runs.AttemptsSinceCheckpoint >= SettingKeys.General.PromptToBailAfterAttempts.GetValue())
        {
            course.Runs.ForgiveAttemptsSinceCheckpoint();
            if (GUIScreen.Show<GUIScreen_GameKeepPlaying>() is { } keepPlaying)
            {
                keepPlaying.restartFromCheckpoint = fromLastCheckpoint;
                return true;
            }
            return false;
        }
        if (!GUIScreen_GameDifficulty.ShouldOfferAfterFailure()) return false;
        GUIScreen.Show<GUIScreen_GameDifficulty>()?.OpenedFrom(GUIScreen_GameDifficulty.Opener.FailureOffer);
        return true;
    }

    public void RunFinished()
    {
        if (Course.Instance is { PlayMode: CoursePlayMode.Party })
        {
            if (PartyManager.Instance is { IsNetworkParty: true }) GUIScreen.Show<GUIScreen_NetworkCourseSelect>();
            else GUIScreen.Show<GUIScreen_PartyGameFinish>();
            return;
        }
        // The first run finished on a new day counts it: the streak shows before the finish screen.
        if (Course.Instance is { PlayMode: CoursePlayMode.Normal, IsTutorialCourse: false } && GUIScreen_GameDailyStreak.IsStreakDue()) GUIScreen.Show<GUIScreen_GameDailyStreak>();
        else GUIScreen.Show<GUIScreen_GameFinish>();
    }

    public bool IsPlayScreenShown => GUIScreen.Current is GUIScreen_Game;

    private static void OnScreenShown(GUIScreen screen)
    {
        // The pause screen is looked up by name: it is the play screens' own.
        if (screen is not GUIScreen_Game && screen.GetType().Name != "GUIScreen_Pause" && Course.Instance is { } c && Component.IsLive(c))
            c.Runs.ClearStartSection();
    }
}
