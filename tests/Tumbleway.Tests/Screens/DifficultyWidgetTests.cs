/*
 * Builds difficulty toggles from their code template on a canvas, gives each an index and a
 * difficulty through Set, and reads back what they show and how they sort. The expected name and
 * colour are looked up in the GameConfig record of the same difficulty, so editing that record
 * does not break the test.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class DifficultyWidgetTests : IClassFixture<PromptFixture>
{
    /// <summary>
    /// xUnit makes a new instance for each case but shares the class fixture, so settling here runs
    /// before every case.
    /// </summary>
    public DifficultyWidgetTests(PromptFixture f) => f.Settle();

    [Theory]
    [InlineData(-1, Difficulty.Normal)]
    [InlineData(0, Difficulty.Expert)]
    [InlineData(2, Difficulty.ExpertPlus2)]
    public void AToggleShowsItsDifficultysNameAndColour(int index, Difficulty difficulty)
    {
        var t = GUICourseDifficultyToggle.BuildTemplate(UIBuild.Canvas("Toggles", 0), new System.Numerics.Vector2(200f, 80f));
        t.Set(index, difficulty);
        var record = GameConfig.UI.GetDifficulty(difficulty);
        Assert.Equal(index, t.index);
        Assert.Equal(LocText.Localise(record.displayName), t.nameText!.Text);
        Assert.Equal(record.colour, t.stripImage!.Color);
        Assert.NotNull(t.Toggle);
    }

    [Fact]
    public void TogglesSortByDifficultyNotByVariantOrder()
    {
        var parent = UIBuild.Canvas("Toggles", 0);
        // Neither the list order nor the index order gives the expected answer: by index it would
        // be -1, 0, 1, by difficulty it is Normal (1), Hard (-1), Expert (0).
        var list = new[] { (0, Difficulty.Expert), (-1, Difficulty.Hard), (1, Difficulty.Normal) }
            .Select(p =>
            {
                var t = GUICourseDifficultyToggle.BuildTemplate(parent, new System.Numerics.Vector2(200f, 80f));
                t.Set(p.Item1, p.Item2);
                return t;
            }).ToList();
        list.Sort(GUICourseDifficultyToggle.CompareByDifficulty);
        Assert.Equal(new[] { 1, -1, 0 }, list.Select(t => t.index));
    }
}
