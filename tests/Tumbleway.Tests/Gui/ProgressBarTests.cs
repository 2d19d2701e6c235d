/*
 * Checks how a progress bar turns counts, a difficulty and the starred and aced flags into a fill
 * width, a label, a sprite and a medal. Most tests build a bare bar from UI parts through one
 * helper, call a progress method on it, then read the parts back, so no prompt or screen has to be
 * opened. The fill direction test instead takes a bar from the menu builder and refreshes its
 * canvas, because it compares laid-out sizes and edges. Expected sprites come from the game
 * configuration, which the tests read but do not change.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class ProgressBarTests : IClassFixture<PromptFixture>
{
    /// <summary>
    /// Wires the bar by hand and returns its parts, so a test can read what the bar wrote to them.
    /// The medal object is built in both cases but handed to the bar only when withMedal is set;
    /// otherwise the bar's acedIndicator is left unassigned.
    /// </summary>
    private static (GUIProgressBar bar, UIRect fill, UIImage image, UIText label, GUIAcedIndicator medal) Make(bool percent, bool withMedal, bool hideWhenAced = false, bool small = false)
    {
        var o = UIBuild.Fill(UIBuild.Canvas("Bars", 0), "Bar");
        var fill = UIBuild.Fill(o, "Fill").GetComponent<UIRect>()!;
        var image = fill.SceneObject.AddComponent<UIImage>();
        var label = UIBuild.Text(o, "Label", "", 20f, 0f, 1f, GUIStyle.Text);
        var medalObject = UIBuild.Fill(o, "Medal");
        var medal = medalObject.AddComponent<GUIAcedIndicator>();
        medal.image = medalObject.AddComponent<UIImage>();
        var bar = o.AddComponent<GUIProgressBar>();
        bar.barTransform = fill;
        bar.barImage = image;
        bar.labelText = label;
        bar.showPercent = percent;
        bar.smallBar = small;
        bar.hideTextWhenAced = hideWhenAced;
        if (withMedal) bar.acedIndicator = medal;
        return (bar, fill, image, label, medal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABarFillsFromTheReadersSide(bool rightToLeft)
    {
        var canvas = UIBuild.Canvas("Bars", 0);
        // The direction component is disabled before the flag is set by hand, so that the test's
        // own value decides the side.
        canvas.GetComponent<GUILayoutDirection>()!.Enabled = false;
        canvas.GetComponent<UICanvas>()!.RightToLeft = rightToLeft;
        var bar = MenuBuild.ProgressBar(UIBuild.Fill(canvas, "Row"), "Bar", 0.1f, 0.4f, 0.9f, 0.6f, percent: false);
        bar.SetProgress(1, 4, Difficulty.Hard, false);
        // Positions and sizes are read only after this refresh has laid the canvas out in a 1000
        // by 500 window.
        canvas.GetComponent<UICanvas>()!.Refresh(1000, 500, HeadlessFont.Instance);
        var track = UIRect.Require(bar.SceneObject);
        var fill = bar.barTransform!;
        Assert.Equal(track.Size.X / 4f, fill.Size.X, 1);
        // Right to left, the fill must touch the track's right edge (Min.X plus width); otherwise
        // the two left edges must meet. The width is a quarter of the track either way, for 1 of
        // 4.
        Assert.Equal(rightToLeft ? track.Min.X + track.Size.X : track.Min.X, rightToLeft ? fill.Min.X + fill.Size.X : fill.Min.X, 1);
        SceneObject.Destroy(canvas);
    }

    /// <summary>
    /// Counts above the total are capped, so 12 of 10 reads 10/10. Percentages round down: 3 of 8
    /// is 37.5 and reads 37%. A tiny share still shows, as 1 of 1000 reads 0% but fills to 0.1. A
    /// total of zero fills the bar and drops the star and the medal.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string, float, bool> Labels => new()
    {
        // done, total, percent, starred -> label, fill anchor (0 = fill hidden), medal shown
        { 0, 0, true, true, "0%", 1f, false },
        { 0, 0, false, false, "0/0", 1f, false },
        { 0, 10, true, true, "0%*", 0f, false },
        { 0, 10, false, true, "0/10*", 0f, false },
        { 12, 10, true, false, "100%", 1f, true },
        { 12, 10, false, false, "10/10", 1f, true },
        { 1, 1000, true, false, "0%", 0.1f, true },
        { 3, 8, true, true, "37%*", 0.375f, true },
        { 3, 8, false, false, "3/8", 0.375f, true },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void TheLabelFillAndMedalFollowTheCounts(int done, int total, bool percent, bool starred, string label, float anchor, bool medalShown)
    {
        var (bar, fill, _, text, medal) = Make(percent, withMedal: true);
        // Hidden first, so the active check below proves that setting progress shows the bar
        // again.
        bar.Hide();
        bar.SetProgress(done, total, Difficulty.Hard, starred, Difficulty.Hard);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(label, text.Text);
        Assert.Equal(anchor > 0f, fill.SceneObject.ActiveSelf);
        if (anchor > 0f) Assert.Equal(anchor, fill.AnchorMax.X, 4);
        Assert.Equal(medalShown, medal.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The label takes the largest single count, not the sum: 5, 4 and 1 of 6 reads 5/6. In a tie
    /// the later index wins, so 3 and 3 at indexes 1 and 2 give Hard, and six zeros give the last
    /// difficulty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 3, 0, 0, 0 }, 8, "3/8", Difficulty.Hard)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 8, "0/8", Difficulty.ExpertPlus2)]
    [InlineData(new[] { 5, 4, 1, 0, 0, 0 }, 6, "5/6", Difficulty.Unknown)]
    public void AGroupShowsItsLeadingDifficultyATieGoingToTheHarder(int[] counts, int total, string label, Difficulty shown)
    {
        var (bar, _, image, text, _) = Make(percent: false, withMedal: false);
        var tally = new DifficultyTally { Total = total };
        counts.CopyTo(tally.Counts, 0);
        bar.SetGroupProgress(tally);
        Assert.Equal(label, text.Text);
        // A difficulty without a configuration expects a null sprite here instead of throwing.
        Assert.Same(DifficultyNames.GetConfig(shown)?.barSprite, image.Sprite);
    }

    [Theory]
    [InlineData(true, true, true, "")]
    [InlineData(false, true, true, "5/10*")]
    [InlineData(true, false, true, "5/10*")]
    [InlineData(true, true, false, "5/10*")]
    public void AnAcedBarEmptiesItsLabelOnlyWithAMedalAndTheSetting(bool withMedal, bool hideWhenAced, bool aced, string label)
    {
        var (bar, _, _, text, _) = Make(percent: false, withMedal, hideWhenAced);
        // A null last argument means not aced. The run is starred in each case, which is why the
        // kept label ends in an asterisk.
        bar.SetProgress(5, 10, Difficulty.Normal, true, aced ? Difficulty.Expert : null);
        Assert.Equal(label, text.Text);
    }

    /// <summary>
    /// A null difficulty marks the rows with a total of zero. They still pass Hard to the bar, so
    /// the inactive sprite must come from the empty total, even with 3 done.
    /// </summary>
    [Theory]
    [InlineData(5, 10, false, Difficulty.Expert)]
    [InlineData(5, 10, true, Difficulty.Expert)]
    [InlineData(0, 10, false, Difficulty.Normal)]
    [InlineData(3, 0, false, null)]
    [InlineData(3, 0, true, null)]
    public void TheFillSpriteIsTheDifficultysOrTheInactiveOne(int done, int total, bool small, Difficulty? difficulty)
    {
        var (bar, _, image, _, _) = Make(percent: true, withMedal: false, small: small);
        bar.SetProgress(done, total, difficulty ?? Difficulty.Hard, false);
        var record = difficulty is { } d ? DifficultyNames.GetConfig(d)! : GameConfig.UI.inactiveDifficulty;
        Assert.Same(small ? record.barSmallSprite : record.barSprite, image.Sprite);
        // Two missing sprites would also count as the same, so the sprite must exist as well.
        Assert.NotNull(image.Sprite);
    }
}
