using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Startup;

/// <summary>
/// A build that ships one course in a package and plays it at once: no title, tutorial, links,
/// post-processing or menu button. Leaving the course ends on the exit screen.
/// </summary>
public sealed class TinyBuildConfig : BuildConfigBase
{
    /// <summary>The label of the packaged course assets.</summary>
    public const string CourseLabel = "tinycourse";

    public PlatformFlags platforms;
    public AutoLoadAsset[] autoLoadAssets = Array.Empty<AutoLoadAsset>();
    public string[] tags = Array.Empty<string>();

    private CourseData? courseData;
    private TinyCourseHandle? courseHandle;
    private readonly MusicTrackLoader musicLoader = new();

    public CourseData? CourseData => courseData;
    public TinyCourseHandle? CourseHandle => courseHandle;

    /// <summary>The last thing that stopped the flow, for the log and for tests.</summary>
    public string LastError { get; private set; } = "";

    public override PlatformFlags Platforms => platforms;
    public override string[] Tags => tags;
    public override AutoLoadAsset[] AutoLoadAssets => autoLoadAssets;
    public override string BuildType => "TINY";
    public override bool SupportDeepLinks => false;
    public override bool ShowMenuButtonInCourse => false;

    public override bool ContainsCourse(string courseId) => courseHandle != null && courseHandle.Id == courseId;

    /// <summary>There is nowhere to go back to: the run stops and the exit screen offers another go or quitting.</summary>
    public override void ExitCourse()
    {
        if (Course.IsRunning) Course.StopPlay();
        GUIScreen.Show<GUIScreen_PlaytestExit>();
    }

    /// <summary>Nothing is shown until the packaged course plays: the title never opens in this build.</summary>
    protected override void ShowStartScreen()
    {
        if (!AssetRegistry.HasInstance) return;
        foreach (var address in AssetRegistry.Instance.WithLabel(CourseLabel)) _ = LoadPackage(address);
    }

    private async Task LoadPackage(string address)
    {
        TinyCourseAsset? asset = null;
        try
        {
            asset = await ConfigAsset.LoadAsync<TinyCourseAsset>(address);
        }
        catch (ConfigAssetException e)
        {
            // A package that is not there (or not a package) is passed over.
            Debug.LogWarningFormat("Tiny course '{0}' not loaded: {1}", address, e.Message);
        }
        try
        {
            OnTinyCourseLoaded(asset);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing awaits this task: a failure would vanish unseen.
            OnLoadError($"Tiny course '{address}' failed: {e.Message}");
        }
    }

    public void OnTinyCourseLoaded(TinyCourseAsset? asset)
    {
        if (asset == null) return;
        string text;
        try
        {
            text = AssetRegistry.Instance.LoadText(asset.course);
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or UnauthorizedAccessException)
        {
            OnLoadError($"Failed to read course: {e.Message}");
            return;
        }
        // Problems are errors on the record; the course loader shows its prompt for them.
        courseData = BuiltInCourseAsset.Read(asset.course, text);
        courseData.thumbnail.SetImage(asset.thumbnail, 0f);
        if (asset.music == null)
        {
            OnLoadError("Failed to load music");
            return;
        }
        var manager = GameManager.Instance ?? throw new InvalidOperationException("The tiny build plays its course once the game manager is up.");
        manager.StartRoutine(musicLoader.Load(asset.music));
        manager.StartRoutine(WaitForMusic(musicLoader));
    }

    /// <summary>Checks before waiting, so a clip already made starts the course in the same frame.</summary>
    public IEnumerator WaitForMusic(MusicTrackLoader loader)
    {
        while (loader.IsLoading) yield return null;
        if (loader.Clip is { } clip && courseData != null)
        {
            courseHandle = new TinyCourseHandle(courseData, clip);
            Course.LoadCourse(courseHandle, CourseStartMode.Play, CoursePlayMode.Normal, -1, true);
        }
        else OnLoadError("Failed to load music");
    }

    /// <summary>The flow stops where it is; the reason goes to the log.</summary>
    public void OnLoadError(string message)
    {
        LastError = message;
        Debug.LogWarning(message);
    }
}
