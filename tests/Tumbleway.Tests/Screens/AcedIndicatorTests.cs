/*
 * Tests which picture the aced medal shows for a difficulty, and that it hides without one.
 * DistinctPictures swaps the icons in the shared UI configuration for distinguishable ones, so a
 * test can tell by reference which record was used. It must be created before SetAced is called
 * and disposed afterwards, which puts the configured icons back. Make builds the medal with its
 * image on one object.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class AcedIndicatorTests : IClassFixture<PromptFixture>
{
    /// <summary>Gives each difficulty record a picture of its own while a test runs.</summary>
    internal sealed class DistinctPictures : IDisposable
    {
        /// <summary>
        /// Holds the replaced icons by record index, nulls included, so that Dispose can restore
        /// them one for one.
        /// </summary>
        private readonly List<UISprite?> saved = new();
        public List<UISprite> Pictures { get; } = new();

        public DistinctPictures()
        {
            var records = GameConfig.UI.difficulties;
            for (var i = 0; i < records.Count; i++)
            {
                saved.Add(records[i].acedIconSprite);
                var sprite = new UISprite("test-" + i, UISprites.Atlas.Texture, i, 0, 1, 1);
                Pictures.Add(sprite);
                records[i].acedIconSprite = sprite;
            }
        }

        public void Dispose()
        {
            var records = GameConfig.UI.difficulties;
            for (var i = 0; i < saved.Count; i++) records[i].acedIconSprite = saved[i];
        }
    }

    private static GUIAcedIndicator Make()
    {
        var o = UIBuild.Fill(UIBuild.Canvas("Aced", 0), "Medal");
        var medal = o.AddComponent<GUIAcedIndicator>();
        medal.image = o.AddComponent<UIImage>();
        return medal;
    }

    /// <summary>
    /// The second number is the index of the expected record. Values that name no real difficulty,
    /// Unknown and COUNT, fall back to record 0.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.ExpertPlus2, 5)]
    [InlineData(Difficulty.Unknown, 0)]
    [InlineData(Difficulty.COUNT, 0)]
    public void ADifficultyShowsItsRecordsPicture(Difficulty difficulty, int record)
    {
        using var pictures = new DistinctPictures();
        var medal = Make();
        medal.SetAced(difficulty);
        // Repeating the same value must leave the medal shown with the same picture.
        medal.SetAced(difficulty);
        Assert.True(medal.SceneObject.ActiveSelf);
        Assert.Same(pictures.Pictures[record], medal.image!.Sprite);
    }

    [Fact]
    public void NoValueHidesAndKeepsThePictureUntilTheNextValue()
    {
        using var pictures = new DistinctPictures();
        var medal = Make();
        medal.SetAced(Difficulty.Hard);
        medal.SetAced(null);
        Assert.False(medal.SceneObject.ActiveSelf);
        // Hiding leaves the sprite of Hard, record 2, in place; the next value then has to both
        // show the medal and replace the picture with record 3.
        Assert.Same(pictures.Pictures[2], medal.image!.Sprite);
        medal.SetAced(Difficulty.Expert);
        Assert.True(medal.SceneObject.ActiveSelf);
        Assert.Same(pictures.Pictures[3], medal.image.Sprite);
    }
}
