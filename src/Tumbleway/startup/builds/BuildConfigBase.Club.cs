using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

public abstract partial class BuildConfigBase : IClubBuild
{
    /// <summary>Set only by builds made for tests and screenshots: every shipped build keeps the friends tab off.</summary>
    public bool friendsAvailable;

    public virtual bool FriendsAvailable => friendsAvailable;

    public virtual void AddFeatureCards(GUIElementList list) { }

    /// <summary>One group a placeholder category of the game configuration: the built-in courses with its tag.</summary>
    public virtual void AddFeaturedGroups(GUIElementList list)
    {
        if (!GameConfig.IsLoaded || CourseManager.Instance is not { } manager) return;
        foreach (var category in GameConfig.Instance.placeholderFeaturedCategories)
        {
            var group = list.Add<GUICourseCardGroup>();
            group.SetupList(category.title, category.subtitle, manager.GetBuiltInCoursesWithTag(category.tag), GUICourseCard.CompareByLastPlayed);
        }
    }
}
