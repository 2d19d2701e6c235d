using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// At the root of every cutscene object: the clip's events call its methods by name. Besides the
/// music, focus, bookmark and decision events, "Show" and "Hide" bring an actor in or take it away.
/// </summary>
public sealed class GUICutsceneController : Component
{
    /// <summary>What takes the focus, in order of preference: the first that is there and shown.</summary>
    public List<SceneObject> autoSelections = new();

    /// <summary>The player's own runners: they wear the current look from the first frame, not only once shown.</summary>
    public List<GUIStylePreview> runners = new();

    protected override void Start()
    {
        foreach (var runner in runners) Wear(runner);
    }

    public void PlayMusic(string musicTrackName)
    {
        if (AssetLibraryConfig.CurrentLibrary?.FindMusicTrack(musicTrackName) is { } track && TitleMusicPlayer.Instance is { } music)
            music.PlayTrack(track, true);
    }

    /// <summary>Stops the track at once; the title music does not start again by itself.</summary>
    public void StopMusic() => TitleMusicPlayer.Instance?.Stop();

    public void RefreshSelection()
    {
        foreach (var o in autoSelections)
            if (SceneObject.IsLive(o) && o.ActiveInHierarchy)
            {
                RectLayoutUtil.SelectObject(o);
                return;
            }
    }

    public void WaitForDecision() => GUIScreen.GetInstance<GUIScreen_Cutscene>()?.WaitForDecision();

    /// <summary>Marks a point a skip can jump to.</summary>
    public void Bookmark() { }

    /// <summary>Switches an actor on: a bubble types its words afresh, a character wears the current look.</summary>
    public void Show(string actor)
    {
        if (Find(actor) is not { } o) return;
        o.SetActive(true);
        if (o.GetComponentInChildren<GUITypewriter>() is { } typewriter)
        {
            typewriter.Reset();
            typewriter.Play();
        }
        if (o.GetComponentInChildren<GUIStylePreview>() is { } runner) Wear(runner);
    }

    private static void Wear(GUIStylePreview runner)
    {
        if (IsLive(runner) && runner.player?.styleApplier is { } applier) applier.SetStyle(StyleWearing.Current(), true);
    }

    public void Hide(string actor) => Find(actor)?.SetActive(false);

    private SceneObject? Find(string name) => Search(Transform, name)?.SceneObject;

    private static Transform? Search(Transform at, string name)
    {
        foreach (var child in at.Children)
        {
            if (child.SceneObject.Name == name) return child;
            if (Search(child, name) is { } found) return found;
        }
        return null;
    }
}
