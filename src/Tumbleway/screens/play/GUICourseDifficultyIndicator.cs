using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The running course's difficulty; the party's course number waits for the party manager.</summary>
public sealed class GUICourseDifficultyIndicator : Component
{
    public UIText? nameText;
    public UIImage? iconImage;
    public UIImage? stripImage;
    public string formatString = "";
    public UIText? courseIndexText;

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var d = Course.Instance is { } c ? c.Difficulty : Difficulty.Unknown;
        var record = DifficultyNames.GetConfig(d);
        var term = record?.displayName ?? "";
        if (nameText != null)
        {
            var name = LocText.Localise(term);
            LocText.SetTextRaw(nameText, formatString.Length > 0 ? string.Format(formatString, name) : name);
            nameText.Enabled = true;
        }
        if (iconImage != null) iconImage.Sprite = record?.iconSprite;
        if (stripImage != null)
        {
            stripImage.Sprite = record?.stripSprite ?? stripImage.Sprite;
            stripImage.Enabled = true;
        }
        if (courseIndexText != null) courseIndexText.Enabled = false;
    }
}
