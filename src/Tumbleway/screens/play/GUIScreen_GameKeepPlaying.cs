/*
 * Asks a player who keeps failing whether to go on, over a paused game and with its own music
 * track. The course sets restartFromCheckpoint and shows the screen. Continuing, or Back, closes
 * it and restarts the run, while the menu button leaves the course. Both ways end the music first,
 * and the toggle writes its setting the moment it changes, so the choice holds whichever way is
 * taken.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>After a set number of failures: keep playing or go to the menu, with a toggle never to be asked again.</summary>
public sealed class GUIScreen_GameKeepPlaying : GUIScreen
{
    public GUIToggle? dontAskToggle;
    public GUIButton? continueButton;
    public GUIButton? menuButton;
    /// <summary>
    /// Looked up by name in the current asset library when the screen shows. If the track isn't
    /// found, the music is left as it is.
    /// </summary>
    public string musicTrackName = "slow-roll";

    /// <summary>Set by the course when it shows the screen: where continuing restarts from.</summary>
    public bool restartFromCheckpoint;

    protected override void OnStart()
    {
        // Assigned and not added, so this is the toggle's one handler, unlike the buttons' Clicked
        // events below.
        if (dontAskToggle != null) dontAskToggle.onValueChanged = OnDontAskChanged;
        if (continueButton != null) continueButton.Clicked += OnContinue;
        if (menuButton != null) menuButton.Clicked += OnMenu;
    }

    protected override void OnShow()
    {
        // The toggle starts off at each showing, so an earlier tick isn't carried over as the
        // answer to this one.
        dontAskToggle?.SetIsOn(false);
        // Needs a loaded library, a track of that name and a title music player. If one is
        // missing, the screen still shows, just without its track.
        if (AssetLibraryConfig.IsLoaded && AssetLibraryConfig.CurrentLibrary.FindMusicTrack(musicTrackName) is { } track
            && TitleMusicPlayer.Instance is { } music)
            music.PlayTrack(track, true);
        GameEvents.Course.KeepPlayingShown.Invoke();
    }

    protected override SceneObject? GetInitialSelection() => continueButton?.SceneObject ?? base.GetInitialSelection();

    private static void OnDontAskChanged(bool on) => SettingKeys.General.DontPromptToBail.Set(on);

    private static void StopTrack() => TitleMusicPlayer.Instance?.EndPreview(false);

    public void OnContinue()
    {
        StopTrack();
        // Reads the saved setting and not the toggle; OnDontAskChanged has already stored a tick
        // by now.
        if (SettingKeys.General.DontPromptToBail.IsSet) GameEvents.Course.KeepPlayingRemembered.Invoke();
        GameEvents.Course.KeepPlayingChosen.Invoke();
        // Must be the base version: this class's own OnBack calls OnContinue, so calling it here
        // would recurse without end. The screen closes first, then the course restarts.
        base.OnBack();
        Course.Instance?.Restart(restartFromCheckpoint);
    }

    /// <summary>Back is the way on: keep playing.</summary>
    public override void OnBack() => OnContinue();

    public void OnMenu()
    {
        StopTrack();
        // Only the refusal is reported here. A ticked toggle is still saved, but
        // KeepPlayingRemembered is raised by OnContinue alone.
        GameEvents.Course.KeepPlayingDeclined.Invoke();
        GameConfig.Build?.ExitCourse();
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameKeepPlaying");
        PlayPanels.Shade(o, 0.65f);
        var screen = o.AddComponent<GUIScreen_GameKeepPlaying>();
        var (panel, _) = PlayPanels.Panel(o, "Main", new Vector2(0.5f, 0.5f), new Vector2(720f, 440f));
        PlayPanels.Heading(panel, "title/keep-playing");
        TermLabel.Bind(PlayPanels.Line(panel, "Message", 30f, 96f, GUIStyle.TextDim), "message/keep-playing");
        var buttons = PlayPanels.Row(panel, "Buttons", 92f, 24f);
        screen.menuButton = PlayPanels.Button(buttons, "Menu", "button/home", new Vector2(250f, 84f), ButtonStyle.Warning);
        screen.continueButton = PlayPanels.Button(buttons, "Continue", "button/keep-playing", new Vector2(320f, 84f), ButtonStyle.Continue, 32f);
        var toggleRow = PlayPanels.Row(panel, "DontAsk", 76f);
        var dontAsk = PlayPanels.PrefToggle(toggleRow, "DontAskToggle", "toggle/dont-ask-again", new Vector2(460f, 68f));
        dontAsk.SceneObject.GetComponent<UILayoutElement>()!.PreferredWidth = 460f;
        // Takes the plain toggle out of the preference control, since this screen stores the value
        // through its own handler and not through Bind.
        screen.dontAskToggle = dontAsk.toggle;
        // No field keeps this transition, as nothing in this class shows or hides it by hand.
        GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.4f, swish: true);
        screen.pauseGameplay = true;
        return o;
    }
}
