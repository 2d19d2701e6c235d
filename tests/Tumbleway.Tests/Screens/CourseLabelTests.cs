/*
 * Checks the course name label and the tag label on hand-built objects, without a screen around
 * them. Make wires up just the parts a name label needs, and each test passes a FakeEntry to
 * SetCourse and reads the texts and active flags. Config is left out of the game fixture.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class CourseLabelTests
{
    /// <summary>
    /// The avatar's object is returned beside the label so that tests can check whether it was
    /// switched off.
    /// </summary>
    private static (GUICourseName name, SceneObject avatar) Make()
    {
        var o = new SceneObject("Name");
        var name = o.AddComponent<GUICourseName>();
        name.courseNameText = new SceneObject("Title", o).AddComponent<UIText>();
        name.authorText = new SceneObject("Author", o).AddComponent<UIText>();
        var avatar = new SceneObject("Avatar", o);
        name.avatarImage = avatar.AddComponent<UIImage>();
        return (name, avatar);
    }

    [Fact]
    public void ABuiltInCourseShowsItsNameWithNeitherAvatarNorAuthor()
    {
        using var f = new GameFixture(withConfig: false);
        var (name, avatar) = Make();
        name.SetCourse(new FakeEntry { IsBuiltIn = true, Name = "First Steps" });
        Assert.Equal("First Steps", name.courseNameText!.Text);
        Assert.False(avatar.ActiveSelf);
        Assert.False(name.authorText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The online name wins when there is one; an empty string counts as missing, so the header's
    /// id "author-7" is shown instead.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("", "author-7")]
    public void AnotherPlayersCourseNamesItsOnlineAuthorElseTheHeaders(string online, string shown)
    {
        using var f = new GameFixture(withConfig: false);
        var (name, avatar) = Make();
        var data = new CourseData();
        data.header.authorId = "author-7";
        data.status.authorName = online;
        name.SetCourse(new FakeEntry(data) { Name = "Loop" });
        Assert.True(avatar.ActiveSelf);
        Assert.True(name.authorText!.SceneObject.ActiveSelf);
        Assert.Equal(shown, name.authorText.Text);
    }

    [Fact]
    public void OtherPlayersNamesArePlainTextAndCapped()
    {
        using var f = new GameFixture(withConfig: false);
        var (name, _) = Make();
        var data = new CourseData();
        data.header.authorId = "someone";
        // The opening tag has 11 characters, so the whole name has 111. The tag counts towards the
        // cap as ordinary text.
        data.status.authorName = "<color=red>" + new string('x', 100);
        name.SetCourse(new FakeEntry(data) { Name = "<b>bold</b>" });
        Assert.False(name.courseNameText!.RichText);
        Assert.False(name.authorText!.RichText);
        Assert.Equal("<b>bold</b>", name.courseNameText.Text);
        // A cut name comes out one character longer than the cap itself.
        Assert.Equal(GUICourseName.MaxNameLength + 1, name.authorText.Text.Length);

        // The tag label is a separate component with its own text, so it needs its own check for
        // literal markup.
        var tag = new SceneObject("Tag").AddComponent<GUICourseTag>();
        tag.text = tag.SceneObject.AddComponent<UIText>();
        tag.SetText("<i>speedy</i>");
        Assert.Equal("<i>speedy</i>", tag.text.Text);
        Assert.False(tag.text.RichText);
    }
}
