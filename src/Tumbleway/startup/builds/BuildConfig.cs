/*
 * Answers the questions asked of a build from public fields, which derived builds inherit and may
 * override. The main course group is optional: it is loaded in OnStarted and unloaded in OnQuit,
 * and the progress and course lookups go to it. Without a group the hooks do nothing and the
 * lookups give null, false or an empty id.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

/// <summary>A build whose answers come from its fields; progress hooks go to the main course group.</summary>
public abstract class BuildConfig : BuildConfigBase, IMainCourseGroupBuild
{
    public string alias = "";
    public PlatformFlags platforms;
    public AutoLoadAsset[] autoLoadAssets = Array.Empty<AutoLoadAsset>();
    public string analyticsEnvironment = "";
    public string[] tags = Array.Empty<string>();
    public uint steamAppId;
    public BuildDefine[] standaloneDefines = Array.Empty<BuildDefine>();
    public CutsceneConfig? tutorialCutscene;
    public string tutorialCourse = "";
    public CourseGroupConfig? mainCourseGroup;
    public SeasonConfig? season;

    CourseGroupConfig? IMainCourseGroupBuild.MainCourseGroup => mainCourseGroup;
    SeasonConfig? IMainCourseGroupBuild.Season => season;

    public override PlatformFlags Platforms => platforms;
    public override string[] Tags => tags;
    public override string BuildType => alias;
    public override AutoLoadAsset[] AutoLoadAssets => autoLoadAssets;
    public override string TutorialCourseId => tutorialCourse;
    public override CutsceneConfig? TutorialCutscene => tutorialCutscene;

    public override void OnQuit()
    {
        base.OnQuit();
        mainCourseGroup?.Unload();
    }

    public override void OnStarted()
    {
        base.OnStarted();
        mainCourseGroup?.Load();
    }

    public override void ResetProgress() => mainCourseGroup?.ResetProgress();

    /// <summary>
    /// Null means there are no figures, either because no group is set or because it is not loaded;
    /// callers must allow for it.
    /// </summary>
    public CourseScoreRecord? RecalculateProgress() => mainCourseGroup?.IsLoaded == true ? mainCourseGroup.RecalculateProgress() : null;

    /// <summary>The progress figures the survey reads.</summary>
    public virtual CourseScoreRecord? GetProgressStats() => RecalculateProgress();

    public override bool ContainsCourse(string courseId) => mainCourseGroup?.ContainsCourse(courseId) == true;

    /// <summary>
    /// An empty id tells PlayNextCourse that nothing follows, and it then leaves through
    /// ExitCourse.
    /// </summary>
    public override string GetNextCourseId(string courseId) => mainCourseGroup?.GetNextCourseId(courseId) ?? "";
}
