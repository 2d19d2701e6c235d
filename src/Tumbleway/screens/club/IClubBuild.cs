using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>What the club screen asks of the kind of build: its placeholder cards and groups, and whether the friends tab opens.</summary>
public interface IClubBuild
{
    /// <summary>Placeholder feature cards, added to the featured tab's list.</summary>
    void AddFeatureCards(GUIElementList list);

    /// <summary>Placeholder course groups, added to the featured tab's list.</summary>
    void AddFeaturedGroups(GUIElementList list);

    /// <summary>The friends tab shows its content; else its not-available panel.</summary>
    bool FriendsAvailable { get; }
}
