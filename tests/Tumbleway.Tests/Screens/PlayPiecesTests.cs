/*
 * Checks two pieces that sit over the screens: the strip naming the title's music and the button
 * that leaves a course during its countdown. Each test starts at the title, looks at the piece
 * there, then loads a course through the shared fixture and looks at the same piece again.
 */
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>The strip naming the title's track and the back button of a loaded course.</summary>
public class PlayPiecesTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public PlayPiecesTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    private static T Piece<T>() where T : GUIPiece => GUIPiece.GetInstance<T>()!;

    [Fact]
    public void TheTitleNamesTheTrackItPlaysAndARunDoesNot()
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        var music = TitleMusicPlayer.Instance!;
        Assert.True(f.RunUntil(() => music.IsPlaying && GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle(), 20f));
        f.Frames(5);
        var strip = Piece<GUIPiece_MusicTrackOverlay>();
        Assert.True(strip.IsShowing());
        // Compared with the player's own track object, so the strip cannot pass by showing another
        // track of the same name.
        Assert.Same(music.playingTrack, strip.ShownTrack);
        Assert.Equal(music.playingTrack!.displayName, strip.trackNameText!.Text);
        Assert.True(strip.transition!.IsShown);

        f.Play(PlayFixture.Record());
        Assert.False(strip.IsShowing());
    }

    [Fact]
    public void TheCountdownOffersABackButtonThatLeavesTheCourse()
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Frames(30);
        var back = Piece<GUIPiece_GameBackButton>();
        Assert.False(back.IsShowing());
        f.Load(PlayFixture.Record());
        // Load returns once the countdown is open; the button gets up to 2 more seconds to appear.
        Assert.True(f.RunUntil(back.IsShowing, 2f));
        Assert.IsType<GUIScreen_GameCountdown>(GUIScreen.Current);
        back.button!.InvokeClick();
        Assert.True(f.RunUntil(() => !Course.IsLoaded && GUIScreen.Current is GUIScreen_TitleMain, 10f), $"state {Course.State} current {GUIScreen.Current}");
        // Waited for separately, since the button may still be hiding when the title is already
        // current.
        Assert.True(f.RunUntil(() => back.IsHidden(), 2f));
    }
}
