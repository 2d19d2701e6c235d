/*
 * Builds the inactive template of a course group: a title strip above a row of up to three course
 * cards. Sizes are worked out from the course card's template, so the group follows when that
 * changes.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The club's course group: its title over three course cards, scaling in as one.</summary>
public static class ClubGroupTemplate
{
    /// <summary>
    /// Three cards with two gaps of 24 between them, and 56 above the cards for the title. The 24
    /// must match the row's spacing, and the 3 the group's maxEntries.
    /// </summary>
    public static readonly Vector2 Size = new(3f * GUICourseCard.TemplateSize.X + 2f * 24f, GUICourseCard.TemplateSize.Y + 56f);

    public static GUICourseCardGroup Build(SceneObject parent)
    {
        var o = UIControlFactory.Element(parent, "CourseGroup", Size).SceneObject;
        var inner = MenuBuild.Area(o, "Content", 0f, 0f, 1f, 1f);
        // Pixels turned into a fraction of the height: the title takes the top 50 of the extra 56,
        // which leaves 6 between it and the cards.
        var title = MenuBuild.Text(inner, "Title", 0f, 1f - 50f / Size.Y, 1f, 1f, 30f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        title.AutoSize = true;
        title.MinSize = 14f;
        title.MaxSize = 30f;
        // Right to left the cards start at the right, and the title over them.
        title.Rect.MirrorInRightToLeft = true;
        var cards = MenuBuild.Area(inner, "Cards", 0f, 0f, 1f, GUICourseCard.TemplateSize.Y / Size.Y);
        var row = cards.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var card = GUICourseCard.BuildTemplate(cards);
        card.SceneObject.SetActive(false);
        var group = o.AddComponent<GUICourseCardGroup>();
        // The inner area, not the root, is handed over as content, so the root keeps its size in
        // the parent's layout while the content scales.
        group.content = inner.GetComponent<UIRect>();
        group.titleText = title;
        group.courseEntries.template = card;
        group.maxEntries = 3;
        o.SetActive(false);
        return group;
    }
}
