using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The demo's attract screen: stops whatever ran, shows the break picture for a while, then starts
/// the demo over with fresh progress. Timers run on real time, so a paused game does not hold them.
/// </summary>
public sealed class GUIScreen_DemoAttractTrailer : GUIScreen
{
    public enum TrailerState
    {
        LoadingVideo = 0,
        ReadyToPlay = 1,
        PlayingVideo = 2,
        FadeToBlack = 3,
        LoadingBreakImage = 4,
        ShowingBreakImage = 5,
    }

    public float fadeToBlackDuration = 0.5f;
    public List<GUITransition> breakTransitions = new();
    public UIRawImage? breakImage;
    public string breakImageAsset = DemoBreakPicture.Address;

    private Texture? imageLoad;
    private bool imageRequested;

    public TrailerState Trailer { get; private set; } = TrailerState.LoadingBreakImage;
    public float StateTime { get; private set; }

    protected override void OnShow()
    {
        Course.UnloadCurrent();
        TitleMusicPlayer.Instance?.Stop();
        GUIPiece.GetInstance<GUIPiece_LearnToPlayPopup>()?.Hide();
        StartBreakImage();
    }

    protected override void UpdateScreen()
    {
        StateTime += Clock.UnscaledDeltaTime;
        switch (Trailer)
        {
            case TrailerState.LoadingBreakImage:
                imageLoad ??= LoadBreakImage();
                if (imageLoad == null) break;
                if (breakImage != null) breakImage.Texture = imageLoad;
                breakTransitions.ShowAll();
                Enter(TrailerState.ShowingBreakImage);
                break;
            case TrailerState.ShowingBreakImage:
                if (StateTime >= SettingKeys.Demo.BreakImageDuration.GetValue())
                {
                    breakTransitions.HideAll();
                    OnBack();
                }
                break;
        }
    }

    /// <summary>Back starts the demo over: progress is wiped and saved, and the build's flow begins again.</summary>
    public override void OnBack()
    {
        SaveGame.ResetProgress();
        SaveGame.Save();
        if (GameConfig.IsLoaded) GameConfig.Instance.ApplyBuild();
    }

    private void StartBreakImage()
    {
        if (breakImage?.Texture != null)
        {
            breakTransitions.ShowAll();
            Enter(TrailerState.ShowingBreakImage);
            return;
        }
        imageLoad = null;
        imageRequested = false;
        Enter(TrailerState.LoadingBreakImage);
    }

    /// <summary>The picture by its address: asked for once a show, taken when it is there.</summary>
    private Texture? LoadBreakImage()
    {
        if (imageRequested) return null;
        imageRequested = true;
        return DemoBreakPicture.Find(breakImageAsset) ?? GUITextures.Find(breakImageAsset);
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_DemoAttractTrailer");
        var screen = o.AddComponent<GUIScreen_DemoAttractTrailer>();
        UIBuild.Panel(o, "Black", Color.Black);
        var panel = GUIStyle.Content(o, "BreakPanel");
        screen.breakImage = UIBuild.Fill(panel, "BreakImage").AddComponent<UIRawImage>();
        // The words sit in the sky, clear of the lanes.
        var words = UIBuild.Band(panel, "Words", 0.66f, 0.95f);
        Term(GUIStyle.Label(words, "Title", "", 84f, 0.42f, 1f, GUIStyle.Gold), "demo/break-title");
        Term(GUIStyle.Label(words, "Message", "", 36f, 0f, 0.36f, GUIStyle.Text), "demo/break-message");
        screen.breakTransitions.Add(GUIStyle.Fade(panel, 0.8f));
        return o;
    }

    private static void Term(UIText label, string term) => label.SceneObject.AddComponent<LocalisedText>().term = term;

    private void Enter(TrailerState state)
    {
        Trailer = state;
        StateTime = 0f;
    }
}
