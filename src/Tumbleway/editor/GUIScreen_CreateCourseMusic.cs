/*
 * Runs the editor's music picker as a small state machine stepped by UpdateScreen. Open or a new
 * selection sets previewPending; once no vertical move is held and the screen is idle, an update
 * schedules PlaySelected, which asks TitleMusicPlayer for the track. The player's StartedPlaying
 * event then hides the loading grid, and an update that finds the player on the selected track
 * opens the mask over the details. Open has to come before Confirm, because it stores the callback
 * that Confirm answers. OnShow and OnClose pair the event subscriptions through one flag.
 */
using Tumbleway.Screens;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// Chooses a course's music: every track in its group, the selected one previewed through the title
/// music player a short delay after the selection settles, its details revealed once it plays. Only
/// confirming answers the opener, at most once per opening; back stops the preview and answers nothing.
/// </summary>
public sealed partial class GUIScreen_CreateCourseMusic : GUIScreen, ICourseMusicChooser
{
    public GUIElementList groupEntries = new();
    public GUIMusicIcon? musicIcon;
    public float playMusicAfterNavigateDelay = 0.2f;
    public UIRect? selectedMusicMask;
    public float selectedMusicMaskTransitionDuration = 0.5f;
    public Ease selectedMusicMaskTransitionEase = Ease.Linear;
    public UIText? selectedMusicTitleText, selectedMusicArtistText, selectedMusicBpmText;
    public UIRawImage? selectedMusicArtistImage;
    public GUIButton? selectButton;
    public GUILoadingGrid? loadingGrid;
    /// <summary>
    /// True from a selection until UpdateScreen has scheduled its preview; while it is set, the
    /// mask is not revealed either.
    /// </summary>
    public bool previewPending;
    public bool navigating;
    public bool maskRevealed;

    private Action<MusicTrackAsset?>? onChosen;
    private string? builtLanguage;
    private Action? playSelected;
    private bool subscribed;

    public MusicTrackAsset? SelectedTrack { get; private set; }

    /// <summary>
    /// One cached delegate serves Invoke and CancelInvoke, so a cancel names the very call that was
    /// scheduled.
    /// </summary>
    private Action PlaySelectedCall => playSelected ??= PlaySelected;

    protected override void OnStart()
    {
        if (selectButton != null) selectButton.Clicked += Confirm;
    }

    /// <summary>
    /// Resets the preview state for a new opening. Nothing plays from here: previewPending makes a
    /// later UpdateScreen start the delay.
    /// </summary>
    public void Open(MusicTrackAsset? track, Action<MusicTrackAsset?>? chosen)
    {
        SelectedTrack = track;
        onChosen = chosen;
        var language = LocalisationPackage.CurrentLanguageCode;
        // The groups are kept between openings and rebuilt after a language change. An empty list
        // is also tried again, which covers an opening made before the configs were loaded.
        if (groupEntries.Count == 0 || language != builtLanguage) Rebuild(language);
        groupEntries.ForEachActive<GUIMusicGroupEntry>(g => g.SetPlaying(null));
        CollapseMask();
        previewPending = true;
        navigating = false;
        maskRevealed = false;
    }

    /// <summary>
    /// Replaces the groups with those EditorAssetGroups builds from the library's group names and
    /// the available tracks. With the configs not loaded it works from null names and an empty
    /// track list. Grids are updated only after every group has its tracks.
    /// </summary>
    private void Rebuild(string language)
    {
        builtLanguage = language;
        groupEntries.ReleaseAll();
        var names = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.groups.music : null;
        var tracks = GameConfig.IsLoaded ? GameConfig.Instance.AvailableMusicTracks : new List<MusicTrackAsset>();
        foreach (var (name, list) in EditorAssetGroups.Build(names, tracks))
        {
            var group = groupEntries.Add<GUIMusicGroupEntry>();
            group.Setup(name, OnEntrySelected, OnEntryClicked);
            foreach (var track in list) group.AddTrack(track);
        }
        groupEntries.ForEachActive<GUIMusicGroupEntry>(g => g.UpdateGrid());
    }

    public IEnumerable<GUIMusicGroupEntry> Groups
    {
        get
        {
            for (var i = 0; i < groupEntries.Count; i++) yield return groupEntries.GetActive<GUIMusicGroupEntry>(i)!;
        }
    }

    /// <summary>
    /// Returns the entry from the first group that holds the track, or null when no group does.
    /// </summary>
    public GUIMusicEntry? FindEntry(MusicTrackAsset? track)
    {
        foreach (var g in Groups)
            if (g.FindEntry(track) is { } e) return e;
        return null;
    }

    public void SelectTrack(MusicTrackAsset? track)
    {
        // Picking the selected track again neither restarts its preview nor closes the mask.
        if (ReferenceEquals(track, SelectedTrack)) return;
        SelectedTrack = track;
        previewPending = true;
    }

    private static bool IsGamepad => GUIButtonAction.CurrentScheme() == GUIActionBinding.GamepadScheme;

    /// <summary>Focus moves preview on a gamepad only.</summary>
    public void OnEntrySelected(GUIMusicEntry entry)
    {
        if (IsGamepad) SelectTrack(entry.Track);
    }

    /// <summary>A tap selects and previews; a gamepad press confirms.</summary>
    public void OnEntryClicked(GUIMusicEntry entry)
    {
        if (IsGamepad) Confirm();
        else SelectTrack(entry.Track);
    }

    /// <summary>While a vertical move is held the preview waits, and starts again once it stops.</summary>
    public void OnNavigate(Vector2 direction, bool held)
    {
        // Counts only a held, exactly vertical step: (0, 1) or (0, -1) holds the preview back,
        // while (1, 0) or a release lets it go on.
        navigating = held && (direction.Y == -1f || direction.Y == 1f);
        // The preview is armed again only if a scheduled call was really cancelled, so moving over
        // a track that already plays does not replay it.
        if (navigating && CancelInvoke(PlaySelectedCall)) previewPending = true;
    }

    protected override void OnShow()
    {
        EditorPickerUI.HideCourse(this, true);
        // The screen may be shown again before it closes; without this check the handlers would be
        // added twice.
        if (subscribed) return;
        subscribed = true;
        GameEvents.Input.UINavigated.Add(OnNavigate);
        TitleMusicPlayer.StartedPlaying.Add(OnStartedPlaying);
    }

    /// <summary>
    /// Works in two steps: first it turns a settled selection into a delayed PlaySelected, then it
    /// reveals the details once the player has the selected track playing.
    /// </summary>
    protected override void UpdateScreen()
    {
        if (previewPending && !navigating && IsIdle())
        {
            previewPending = false;
            Invoke(PlaySelectedCall, playMusicAfterNavigateDelay);
            loadingGrid?.Show();
            CollapseMask();
        }
        if (maskRevealed || previewPending) return;
        var player = TitleMusicPlayer.Instance;
        // Comparing the requested track keeps the mask shut while the player still sounds an
        // earlier one.
        if (player == null || !player.IsPlaying || SelectedTrack == null || !ReferenceEquals(player.requestedTrack, SelectedTrack)) return;
        maskRevealed = true;
        if (selectedMusicMask != null)
        {
            var mask = selectedMusicMask;
            // Moves the right anchor from where it is to 1; with the linear ease and 0.5 seconds,
            // a mask starting at 0 is half open after 0.25. The target is set so that CollapseMask
            // can find and kill this tween.
            GameLoop.RequireCurrent.Tweens.To(() => mask.AnchorMax.X, v => mask.AnchorMax = new Vector2(v, 1f), 1f, selectedMusicMaskTransitionDuration)
                .SetEase(selectedMusicMaskTransitionEase)
                .SetTarget(mask);
        }
        musicIcon?.Wobble(SelectedTrack.bpm);
    }

    private void CollapseMask()
    {
        if (selectedMusicMask != null)
        {
            // Killed before the anchor is reset, or a running tween would open the mask again on
            // its next step.
            GameLoop.Current?.Tweens.Kill(selectedMusicMask);
            selectedMusicMask.AnchorMax = new Vector2(0f, 1f);
        }
        musicIcon?.ResetRotation();
    }

    public void PlaySelected()
    {
        // A direct call replaces the scheduled one, so the same selection is not played a second
        // time when the delay ends.
        CancelInvoke(PlaySelectedCall);
        var track = SelectedTrack;
        if (track == null) return;
        if (selectedMusicTitleText != null) selectedMusicTitleText.Text = track.displayName;
        LocText.SetTextFormat(selectedMusicBpmText, "message/bpm", track.bpm);
        if (selectedMusicArtistText != null)
        {
            // An empty artist name hides both the text and the picture instead of leaving the
            // previous track's showing.
            var hasArtist = track.artist.Length > 0;
            selectedMusicArtistText.SceneObject.SetActive(hasArtist);
            selectedMusicArtistImage?.SceneObject.SetActive(hasArtist);
            if (hasArtist)
            {
                LocText.SetTextRaw(selectedMusicArtistText, track.artist);
                if (selectedMusicArtistImage != null && GameConfig.IsLoaded && GameConfig.UI is { } ui)
                {
                    var picture = ui.GetMusicArtistTexture(track.artist);
                    selectedMusicArtistImage.Texture = picture;
                    selectedMusicArtistImage.Enabled = picture != null;
                }
            }
        }
        // If an earlier track had opened the mask, this flag stayed true through the delay and
        // held UpdateScreen back; clearing it allows the next reveal.
        maskRevealed = false;
        groupEntries.ForEachActive<GUIMusicGroupEntry>(g => g.SetPlaying(track));
        TitleMusicPlayer.Instance?.PlayTrack(track, true);
    }

    private void OnStartedPlaying(MusicTrackAsset track)
    {
        // A start reported for another track must not hide the loading grid of the one now
        // selected.
        if (!ReferenceEquals(track, SelectedTrack)) return;
        AudioManager.PreviewRequests.Add(this);
        loadingGrid?.Hide();
    }

    /// <summary>Answers the opener once; a second press without a new opening calls nothing.</summary>
    public void Confirm()
    {
        var callback = onChosen;
        // Cleared before the call, so a callback that opens this screen again keeps the new
        // callback it passes to Open.
        onChosen = null;
        callback?.Invoke(SelectedTrack);
    }

    public override void OnBack()
    {
        base.OnBack();
        TitleMusicPlayer.Instance?.EndPreview(true);
    }

    /// <summary>
    /// Undoes what OnShow and OnStartedPlaying registered, and cancels a waiting preview so that it
    /// cannot start after the screen has closed.
    /// </summary>
    protected override void OnClose()
    {
        EditorPickerUI.HideCourse(this, false);
        if (subscribed)
        {
            subscribed = false;
            GameEvents.Input.UINavigated.Remove(OnNavigate);
            TitleMusicPlayer.StartedPlaying.Remove(OnStartedPlaying);
        }
        AudioManager.PreviewRequests.Remove(this);
        CancelInvoke(PlaySelectedCall);
        SelectedTrack = null;
        loadingGrid?.Hide();
    }

    /// <summary>
    /// Focus starts on the entry of the track passed to Open, or on the base choice when that track
    /// has no entry or is null.
    /// </summary>
    protected override SceneObject? GetInitialSelection() =>
        FindEntry(SelectedTrack)?.button?.SceneObject ?? base.GetInitialSelection();
}
