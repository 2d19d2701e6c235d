using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The running course's difficulty; in a party, the party's icon and which course of the race this is.</summary>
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
        var party = PartyManager.Instance is { IsActive: true } p && Course.IsPartyMode ? p : null;
        if (party != null && iconImage != null && GameConfig.IsLoaded && GameConfig.Party?.ui.iconSprite is { } icon) iconImage.Sprite = icon;
        if (courseIndexText == null) return;
        // A networked game has no race of so many courses: it goes on from vote to vote.
        courseIndexText.Enabled = party is { IsNetworkParty: false };
        if (party is { IsNetworkParty: false }) LocText.SetTextFormat(courseIndexText, "message/party-course-index-format", party.CourseIndex + 1, party.CoursesPerRace);
    }
}
