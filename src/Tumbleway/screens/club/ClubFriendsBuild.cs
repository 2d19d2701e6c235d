/*
 * Builds the friends tab's object tree in code and wires it into a GUIClubTab_Friends. Two
 * full-size areas share the pane: the available content, with filter, load button and cards, and a
 * plain notice that starts hidden. Course cards and friend cards are both cloned from templates in
 * the same scrolling grid, so the two kinds must have the same size.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The friends tab's pane: the filter, the code button and the friends' cards or courses.</summary>
public static class ClubFriendsBuild
{
    public static readonly Vector2 FriendCardSize = new(360f, 300f);

    /// <summary>
    /// Adds the tab component to the pane itself and fills its fields at the end, once the objects
    /// they point to exist.
    /// </summary>
    public static GUIClubTab_Friends Build(SceneObject pane)
    {
        var tab = pane.AddComponent<GUIClubTab_Friends>();
        var available = MenuBuild.Area(pane, "Available", 0f, 0f, 1f, 1f);
        var filterRow = MenuBuild.Area(available, "Filter", 0.03f, 0.86f, 0.6f, 0.98f);
        var filterLayout = filterRow.AddComponent<UIHorizontalLayoutGroup>();
        filterLayout.Spacing = 14f;
        filterLayout.ChildAlignment = TextAnchor.MiddleLeft;
        filterLayout.ChildForceExpandWidth = false;
        filterLayout.ChildForceExpandHeight = false;
        var filter = filterRow.AddComponent<GUIToggleGroup>();
        // The order here is the order of the tabs in the row, from the first child on. Each term
        // serves as object name, first label and localisation term.
        foreach (var term in new[] { "club/by-author", "club/all-courses" })
        {
            var t = GUIControls.Tab(filterRow, term, new Vector2(240f, 56f), term, 24f);
            // The row doesn't stretch its children, so each tab states its own width; it matches
            // the 240 the tab is created with.
            t.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 240f;
            t.SceneObject.AddComponent<LocTextTerm>().term = term;
        }
        var load = MenuBuild.Button(available, "LoadCourse", 0.7f, 0.86f, 0.97f, 0.98f, ButtonStyle.Continue, "club/load-course", 24f);
        var none = MenuBuild.Text(available, "NoCourses", 0.1f, 0.4f, 0.9f, 0.6f, 30f, GUIStyle.TextDim);
        none.SceneObject.AddComponent<LocTextTerm>().term = "club/friends-empty";
        // Not vertical with a count of 1: a single row that scrolls sideways.
        var (view, grid) = MenuBuild.CardScroll(available, "Cards", 0.02f, 0.02f, 0.98f, 0.84f, GUICourseCard.TemplateSize, false, 1);
        var card = GUICourseCard.BuildTemplate(grid);
        // The template lives inside the grid, so it must be inactive or the layout would give it a
        // cell of its own.
        card.SceneObject.SetActive(false);
        var friend = FriendCard(grid);

        var notAvailable = MenuBuild.Area(pane, "NotAvailable", 0f, 0f, 1f, 1f);
        MenuBuild.Text(notAvailable, "Label", 0.1f, 0.4f, 0.9f, 0.6f, 32f, GUIStyle.TextDim).SceneObject.AddComponent<LocTextTerm>().term = "club/not-available";
        notAvailable.SetActive(false);

        tab.availableContent = available;
        tab.notAvailableContent = notAvailable;
        tab.filterToggleGroup = filter;
        tab.loadCourseButton = load;
        tab.noCoursesObject = none.SceneObject;
        tab.scrollRect = view;
        tab.courseEntries.template = card;
        tab.friendCardEntries.template = friend;
        return tab;
    }

    /// <summary>
    /// Makes an inactive friend card to clone. The button fills the whole card, and the picture and
    /// texts lie over it as siblings.
    /// </summary>
    internal static GUIFriendCard FriendCard(SceneObject parent)
    {
        // Takes the course card's size because that is the grid's cell size; the fractions below
        // are shares of it.
        var o = UIControlFactory.Element(parent, "FriendCard", GUICourseCard.TemplateSize).SceneObject;
        var b = MenuBuild.Button(o, "Button", 0f, 0f, 1f, 1f, ButtonStyle.Neutral, "", 20f);
        b.Navigation = new UINavigation(UINavigationMode.Automatic);
        var avatar = MenuBuild.Area(o, "Avatar", 0.25f, 0.36f, 0.75f, 0.92f).AddComponent<UIRawImage>();
        // Lets clicks on the picture reach the button beneath; MenuBuild.Text does the same for
        // the texts.
        avatar.RaycastTarget = false;
        avatar.SceneObject.AddComponent<UIAspectRatioFitter>();
        var name = MenuBuild.Text(o, "Name", 0.06f, 0.18f, 0.94f, 0.34f, 28f, GUIStyle.Text);
        // The name is shown as typed: a tag such as <b> in it appears as characters instead of
        // styling the text.
        name.RichText = false;
        name.AutoSize = true;
        name.MinSize = 12f;
        name.MaxSize = 28f;
        var count = MenuBuild.Text(o, "Count", 0.06f, 0.05f, 0.94f, 0.17f, 22f, GUIStyle.TextDim);
        var card = o.AddComponent<GUIFriendCard>();
        card.button = b;
        card.authorNameText = name;
        card.courseCountText = count;
        card.avatarImages = new[] { avatar };
        o.SetActive(false);
        return card;
    }
}
