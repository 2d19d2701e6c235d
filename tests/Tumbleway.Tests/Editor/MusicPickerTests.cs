/*
 * Checks the music picker, the editor menu that opens it, and the places where a course's track is
 * shown. The picker previews the selected track through TitleMusicPlayer after a short delay, and
 * hands its choice to the callback given to Open only when Confirm is called. Each test opens its
 * own EditorSession and waits for a screen to be idle before using it. Track assets come from the
 * shared GameConfig, so a test that alters one puts it back in a finally block.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Editor;

[ParallelCases]
public class MusicPickerTests
{
    [Fact]
    public void APreviewStartsAfterTheDelayWaitsOutHeldNavigationAndOnlyConfirmAnswersOnce()
    {
        using var s = new EditorSession();
        var tracks = GameConfig.Instance.AvailableMusicTracks;
        var player = TitleMusicPlayer.Instance!;
        var answers = new List<MusicTrackAsset?>();
        var picker = GUIScreen.Show<GUIScreen_CreateCourseMusic>()!;
        picker.Open(tracks[0], answers.Add);
        // Opening only marks the preview as pending. Once the screen is idle, a frame turns that
        // into a running delay with the loading grid showing, and the player is asked for the
        // track when the delay is over.
        Assert.True(picker.previewPending);
        s.Idle<GUIScreen_CreateCourseMusic>();
        s.Frames(1);
        Assert.False(picker.previewPending);
        Assert.True(picker.loadingGrid!.IsShowing);
        Assert.Null(player.requestedTrack);
        Assert.True(s.Game.RunUntil(() => ReferenceEquals(player.requestedTrack, tracks[0]), 0.5f));
        Assert.Equal(tracks[0].displayName, picker.selectedMusicTitleText!.Text);
        Assert.True(picker.FindEntry(tracks[0])!.Highlighted);
        Assert.True(s.Game.RunUntil(() => picker.maskRevealed, 5f));

        // Five quick moves under a held key: nothing starts until the key lets go, then one preview.
        for (var i = 1; i <= 5; i++)
        {
            // The flag says the key is still held, which keeps putting the preview off. The six
            // frames after each move let the picker react to every selection in turn.
            picker.OnNavigate(new Vector2(0f, -1f), true);
            picker.SelectTrack(tracks[i % tracks.Count]);
            s.Frames(6);
        }
        s.Frames(30);
        Assert.Same(tracks[0], player.requestedTrack);
        // The index wraps as it does in the loop, so this is the track selected last: with 8
        // tracks it is tracks[5], with 4 it is tracks[1].
        var last = tracks[5 % tracks.Count];
        picker.OnNavigate(Vector2.Zero, false);
        // Letting go does not start the preview at once: two frames later the old track still
        // plays, and the new one follows within half a second.
        s.Frames(2);
        Assert.Same(tracks[0], player.requestedTrack);
        Assert.True(s.Game.RunUntil(() => ReferenceEquals(player.requestedTrack, last), 0.5f));

        picker.Confirm();
        // The second call must not answer again, or the callback would apply the choice twice.
        picker.Confirm();
        Assert.Equal(new MusicTrackAsset?[] { last }, answers);

        // Back answers nothing and stops the preview.
        picker.Open(tracks[1], answers.Add);
        // Going back also returns to the main editor screen, and the list still holds only the
        // answer from the first opening.
        picker.OnBack();
        Assert.Null(player.requestedTrack);
        s.Idle<GUIScreen_EditCourseMain>();
        Assert.Single(answers);
    }

    [Fact]
    public void ALockedTrackShowsItsCoverIgnoresTapsAndStillPreviewsWhenPreselected()
    {
        using var s = new EditorSession();
        var tracks = GameConfig.Instance.AvailableMusicTracks;
        var locked = tracks[2];
        // The asset is shared, so the lock would leak into other tests if the finally block did
        // not lift it.
        locked.startUnlocked = false;
        try
        {
            var answers = new List<MusicTrackAsset?>();
            var picker = GUIScreen.Show<GUIScreen_CreateCourseMusic>()!;
            picker.Open(locked, answers.Add);
            s.Idle<GUIScreen_CreateCourseMusic>();
            Assert.True(s.Game.RunUntil(() => ReferenceEquals(TitleMusicPlayer.Instance!.requestedTrack, locked), 1f));
            var entry = picker.FindEntry(locked)!;
            Assert.True(entry.lockedOverlay!.ActiveSelf);
            Assert.False(picker.FindEntry(tracks[0])!.lockedOverlay!.ActiveSelf);
            picker.SelectTrack(tracks[0]);
            // The selection is moved to another track first, so an ignored tap can be told from
            // one that selects the locked track again. The tap on tracks[1] then shows that
            // unlocked entries do respond.
            entry.Click();
            Assert.Same(tracks[0], picker.SelectedTrack);
            picker.FindEntry(tracks[1])!.Click();
            Assert.Same(tracks[1], picker.SelectedTrack);
            Assert.Empty(answers);
            // A locked track is still listed: the groups together hold as many entries as there
            // are tracks.
            Assert.Equal(tracks.Count, picker.Groups.Sum(g => g.musicEntries.Count));
        }
        finally
        {
            locked.startUnlocked = true;
        }
    }

    [Fact]
    public void TheMenusAnswerChangesTheCoursesMusicAndTiming()
    {
        using var s = new EditorSession();
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        menu.OpenMusicPicker();
        var picker = s.Idle<GUIScreen_CreateCourseMusic>();
        // The new track must differ in tempo as well, otherwise the check on the course's Bpm
        // would pass without any change.
        var other = GameConfig.Instance.AvailableMusicTracks.First(t => t != s.Record.MusicTrack && t.bpm != s.Record.MusicTrack!.bpm);
        picker.SelectTrack(other);
        picker.Confirm();
        s.Idle<GUIScreen_EditCourseMenu>();
        Assert.Same(other, s.Record.MusicTrack);
        Assert.Equal(other.bpm, s.Course.Bpm);
        Assert.Equal(other.displayName, menu.musicNameText!.Text);
    }

    [Fact]
    public void TheCourseMusicWidgetShowsTheTrackAndHidesAnArtistItLacks()
    {
        using var s = new EditorSession();
        var widget = GUICourseMusic.Build(new Tumbleway.Engine.SceneObject("Parent"), "Music", Vector2.Zero, Vector2.Zero, new Vector2(400f, 40f), 24f, GUIStyle.Text);
        var track = s.Record.MusicTrack!;
        var artist = track.artist;
        widget.Show(s.Record);
        Assert.Equal(track.displayName, widget.musicText!.Text);
        // This expectation follows the track's own data, so it holds whether or not the course's
        // track names an artist. Clearing the artist below then forces the hidden case.
        Assert.Equal(artist.Length > 0, widget.musicArtistContainer!.ActiveSelf);
        track.artist = "";
        try
        {
            widget.Show(s.Record);
            Assert.False(widget.musicArtistContainer.ActiveSelf);
        }
        finally
        {
            track.artist = artist;
        }
    }

    [Fact]
    public void ThePreviewNamesTheCourseAndItsMusicBesideItsPicture()
    {
        using var s = new EditorSession();
        // The preview screen belongs to a test play, so the run has to be started before the
        // screen can be waited for.
        s.Course.StartTestPlay();
        var preview = s.Idle<GUIScreen_EditCoursePreview>();
        Assert.Equal(s.Record.header.courseName, preview.courseName!.Text);
        Assert.Equal(s.Record.MusicTrack!.displayName, preview.courseMusic!.musicText!.Text);
        // The course has no picture of its own: both pictures, the band's and the outro's, show the placeholder.
        var placeholder = GameConfig.UI!.thumbnailPlaceholderTexture;
        Assert.NotNull(placeholder);
        Assert.Equal(2, preview.thumbnailImages.Count);
        Assert.All(preview.thumbnailImages, image => Assert.Same(placeholder, image.Texture));
    }
}
