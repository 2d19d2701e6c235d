using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// Everything the GUI takes from data: the look of difficulties, tags, visibilities, qualities,
/// collections and modifiers, account icons, message terms, common sounds and icons, typewriter
/// timing, button styles and themes, prompt settings and card backgrounds.
/// </summary>
public sealed partial class UIConfig : DataAsset
{
    public const float DefaultDragInches = 0.1f;

    public float baseDragInches = DefaultDragInches;
    /// <summary>The colour of &lt;style=Hint&gt; runs: secondary words inside a text, such as who made a course.</summary>
    public Color hintColour = Color.FromHex("#B8C2E6");
    public List<Difficulty> difficulties = new();
    public Difficulty inactiveDifficulty = new();
    public List<Tag> tags = new();
    public List<CourseVisibility> courseVisibilities = new();
    public CourseModifier bubbleModeModifier = new();
    public CourseModifier noCheckpointsModifier = new();
    public List<CourseCollection> courseCollections = new();
    public CourseQuality courseQualityUnknown = new();
    public CourseQuality courseQualityGood = new();
    public CourseQuality courseQualityBad = new();
    public List<CourseQueryPreset> courseQueryPresets = new();
    public Online online = new();
    public DailyCourse dailyCourse = new();
    public Sharing sharing = new();
    public Sounds sounds = new();
    public UISprite? checkboxEmptySprite, deleteIcon, resetIcon, searchIcon, userIcon, tickIcon, shareIcon, copyIcon, errorIcon;
    public Typewriter typewriter = new();
    public Typewriter cutsceneTypewriter = new();
    public ButtonStyleConfigs buttonStyles = new();
    public ButtonThemes buttonThemes = new();
    public Prompt prompt = new();
    public List<MusicArtist> musicArtists = new();
    public Texture? thumbnailPlaceholderTexture;
    public UISprite? missionXpRewardCardBackground;
    public UISprite? missionPartRewardCardBackground;

    /// <summary>The record of a difficulty value; record 0 for any value without one.</summary>
    public Difficulty GetDifficulty(Tumbleway.Courses.Difficulty difficulty)
    {
        var i = (int)difficulty;
        if (i >= 0 && i < difficulties.Count && difficulty is >= Tumbleway.Courses.Difficulty.Unknown and <= Tumbleway.Courses.Difficulty.ExpertPlus2)
            return difficulties[i];
        return difficulties.Count > 0 ? difficulties[0] : inactiveDifficulty;
    }

    /// <summary>The first collection of that exact name; the first collection when none has it.</summary>
    public CourseCollection GetCourseCollection(string name)
    {
        foreach (var c in courseCollections)
            if (string.Equals(c.name, name, StringComparison.Ordinal)) return c;
        return courseCollections[0];
    }

    public Texture? GetMusicArtistTexture(string name)
    {
        foreach (var a in musicArtists)
            if (a.name == name) return a.texture;
        return null;
    }

    /// <summary>The named colours rich text may use, by style name.</summary>
    public IReadOnlyDictionary<string, Color> TextStyles() => new Dictionary<string, Color> { ["Hint"] = hintColour };

    /// <summary>A prompt theme by its field name ("ok", "cancel", ...); none for a name that is not one.</summary>
    public ButtonTheme? Theme(string name) => buttonThemes.Get(name);
}
