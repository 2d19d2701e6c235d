using Tumbleway.Course;

namespace Tumbleway.Core;

/// <summary>A build whose answers come from its fields; progress hooks go to the main course group.</summary>
public abstract class BuildConfig : BuildConfigBase
{
    public string alias = "";
    public PlatformFlags platforms;
    public AutoLoadAsset[] autoLoadAssets = Array.Empty<AutoLoadAsset>();
    public string analyticsEnvironment = "";
    public string[] tags = Array.Empty<string>();
    public uint steamAppId;
    public BuildDefine[] standaloneDefines = Array.Empty<BuildDefine>();
    public string tutorialCourse = "";
    public CourseGroupConfig? mainCourseGroup;

    public override PlatformFlags Platforms => platforms;
    public override string[] Tags => tags;
    public override string BuildType => alias;
    public override AutoLoadAsset[] AutoLoadAssets => autoLoadAssets;
    public override string TutorialCourseId => tutorialCourse;

    // The main course group comes with the course catalogue; until then there may be none.
    public override void OnQuit()
    {
        base.OnQuit();
        mainCourseGroup?.Unbind();
    }

    public override void OnStarted()
    {
        base.OnStarted();
        mainCourseGroup?.Bind();
    }

    public override void ResetProgress() => mainCourseGroup?.Reset();
}
