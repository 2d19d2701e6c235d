/*
 * Describes three moderator screens as templates, each pairing an address with a component type
 * and the method that builds it, and lays out by hand the pull-down that moderators open over a
 * screen. The builder adds the pull-down's component first, then creates the tab, the window and
 * the course part, and hands each widget to a field of that component as it goes. It makes layout
 * only: which rows and buttons show, and what they do, is left to the component. Positions are
 * fractions of the parent, left, bottom, right, top, with y growing upwards.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>The moderators' screens and their pull-down, registered by address.</summary>
public static class AdminGUITemplates
{
    public static readonly GUITemplate CourseList = new("gui/screen/admin-course-list", typeof(GUIScreen_AdminCourseList), GUIScreen_AdminCourseList.Build);
    public static readonly GUITemplate CourseDetails = new("gui/screen/admin-course-details", typeof(GUIScreen_AdminCourseDetails), GUIScreen_AdminCourseDetails.Build);
    public static readonly GUITemplate ClubSetup = new("gui/screen/admin-club-setup", typeof(GUIScreen_AdminClubSetup), GUIScreen_AdminClubSetup.Build);

    /// <summary>
    /// Makes a new array at each read. A screen added above is missing from this list until it is
    /// named here too.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { CourseList, CourseDetails, ClubSetup };

    /// <summary>The pull-down: a tab at the top right, and under it the window with the course part and the actions.</summary>
    public static SceneObject BuildPulldown(SceneObject parent)
    {
        var o = UIBuild.Band(parent, "GUIPiece_AdminPulldown", 0f, 1f);
        var piece = o.AddComponent<GUIPiece_AdminPulldown>();

        // At the bottom, between the screens' corner buttons: below the title bar it covered the
        // course details' date, and in the corner the title's daily streak.
        var tab = MenuBuild.Area(o, "Tab", 0.44f, 0.006f, 0.56f, 0.05f);
        piece.activateButton = MenuBuild.Button(tab, "Open", 0f, 0f, 1f, 1f, ButtonStyle.Special, "admin/pulldown", 20f);
        // The tab, the window and the course part each get a transition of their own, so one can
        // be shown or hidden without the others.
        piece.mainTransition = GUIStyle.Fade(tab);

        // Its foot clears the screens' Back button, which stays at the bottom left in either direction.
        var window = MenuBuild.Panel(o, "Window", 0.56f, 0.095f, 0.99f, 0.83f, GUIStyle.Panel).SceneObject;
        // The window takes pointer hits itself, so a click between its buttons does not fall
        // through to the screen beneath.
        window.GetComponent<UIImage>()!.RaycastTarget = true;
        piece.windowTransitions.Add(GUIStyle.SlideFade(window, 30f, 0.3f));
        MenuBuild.Text(window, "Title", 0.04f, 0.92f, 0.7f, 0.99f, 28f, GUIStyle.Gold, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = "admin/moderation";
        piece.deactivateButton = MenuBuild.Button(window, "Close", 0.74f, 0.925f, 0.97f, 0.985f, ButtonStyle.Neutral, "button/back", 18f);
        piece.courseListButton = MenuBuild.Button(window, "CourseList", 0.03f, 0.02f, 0.49f, 0.08f, ButtonStyle.Neutral, "admin/course-list", 18f);
        piece.clubSetupButton = MenuBuild.Button(window, "ClubSetup", 0.51f, 0.02f, 0.97f, 0.08f, ButtonStyle.Neutral, "admin/club-setup", 18f);

        // Fits between the two foot buttons, which end at 0.08, and the title from 0.92. Those
        // belong to the window, so they stay when this part fades out.
        var part = MenuBuild.Area(window, "Course", 0f, 0.09f, 1f, 0.91f);
        piece.courseDetailsTransitions.Add(GUIStyle.Fade(part));
        // Nothing here creates this object or writes it back: the component must already hold it
        // once added, and the fields are filled through this reference.
        var c = piece.course;
        // The rows from here to the notes have fixed places 0.01 apart, so a hidden row leaves its
        // space empty.
        var difficulty = MenuBuild.Area(part, "Difficulty", 0.04f, 0.88f, 0.96f, 0.98f);
        c.difficultyImage = MenuBuild.Area(difficulty, "Icon", 0f, 0.1f, 0.1f, 0.9f).AddComponent<UIImage>();
        c.difficultyImage.PreserveAspect = true;
        c.difficultyText = MenuBuild.Text(difficulty, "Text", 0.12f, 0f, 1f, 1f, 24f, GUIStyle.Text, TextAnchor.MiddleLeft);

        var tags = MenuBuild.Area(part, "Tags", 0.04f, 0.79f, 0.96f, 0.87f);
        c.tagsContainer = tags;
        var row = tags.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 16f;
        // Each tag as wide as its name; in a narrow window the names shrink to share the row rather than run out of the window.
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = false;
        var tagTemplate = MenuBuild.Text(tags, "Tag", 0f, 0f, 0.3f, 1f, 20f, GUIStyle.Accent);
        tagTemplate.SceneObject.GetComponent<UIRect>()!.SizeDelta = new System.Numerics.Vector2(150f, 0f);
        c.tags = new GUIElementList(tagTemplate);

        var collection = MenuBuild.Area(part, "Collection", 0.04f, 0.7f, 0.96f, 0.78f);
        c.collectionContainer = collection;
        c.collectionImage = MenuBuild.Area(collection, "Icon", 0f, 0.1f, 0.1f, 0.9f).AddComponent<UIImage>();
        c.collectionImage.PreserveAspect = true;
        c.collectionFeaturedSprite = GUISprites.Find("icon-star");
        c.collectionSavedSprite = GUISprites.Find("icon-flag");
        c.collectionText = MenuBuild.Text(collection, "Name", 0.12f, 0f, 0.5f, 1f, 22f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        c.collectionTimeText = MenuBuild.Text(collection, "Date", 0.5f, 0f, 1f, 1f, 18f, GUIStyle.TextDim, TextAnchor.MiddleRight);

        var quality = MenuBuild.Area(part, "Quality", 0.04f, 0.61f, 0.96f, 0.69f);
        c.qualityContainer = quality;
        c.qualityImage = MenuBuild.Area(quality, "Icon", 0f, 0.1f, 0.1f, 0.9f).AddComponent<UIImage>();
        c.qualityImage.PreserveAspect = true;
        c.qualityText = MenuBuild.Text(quality, "Text", 0.12f, 0f, 1f, 1f, 22f, GUIStyle.Text, TextAnchor.MiddleLeft);
        // Takes the same rectangle as the quality row, so the two overlap unless one is hidden.
        var review = MenuBuild.Text(part, "NeedsReview", 0.04f, 0.61f, 0.96f, 0.69f, 22f, GUIStyle.Warm, TextAnchor.MiddleLeft);
        review.SceneObject.AddComponent<LocTextTerm>().term = "admin/needs-review";
        c.needsReviewContainer = review.SceneObject;

        var notes = MenuBuild.Area(part, "Notes", 0.04f, 0.42f, 0.96f, 0.6f);
        c.notesContainer = notes;
        c.notesText = MenuBuild.Text(notes, "Text", 0f, 0f, 1f, 1f, 18f, GUIStyle.TextDim, TextAnchor.UpperLeft);

        GUIButton B(string name, string term, int i, ButtonStyle style = ButtonStyle.Neutral)
        {
            // Two columns, filled left then right. The integer division gives both buttons of a
            // pair the same row: 2 and 3 give row 1, y = 0.25, while 7 gives row 3, y = 0.09.
            var x = i % 2 == 0 ? 0.03f : 0.51f;
            var y = 0.33f - i / 2 * 0.08f;
            return MenuBuild.Button(part, name, x, y, x + 0.46f, y + 0.07f, style, term, 18f);
        }
        c.detailsButton = B("Details", "admin/details", 0);
        c.previewButton = B("Preview", "admin/preview", 1);
        c.qualityGoodButton = B("Good", "admin/mark-good", 2, ButtonStyle.Continue);
        c.qualityBadButton = B("Bad", "admin/mark-bad", 3, ButtonStyle.Warning);
        // Shares places 2 and 3 with the good and bad buttons: this pair and that one must not
        // show together.
        c.featureButton = B("Feature", "admin/feature", 2, ButtonStyle.Special);
        c.saveButton = B("Save", "admin/save-for-later", 3);
        c.difficultyButton = B("Difficulty", "admin/set-difficulty", 4);
        c.tagsButton = B("Tags", "admin/set-tags", 5);
        c.addNoteButton = B("Note", "admin/add-note", 6);
        c.userCoursesButton = B("Author", "admin/author-courses", 7);
        // Read from the right like the moderators' screens: the window on the other side, each row's icon at its right.
        GUIControls.MirrorTree(o);
        // The mirroring comes last because it works on the tree as it stands; widgets added after
        // it would keep their unmirrored places.
        return o;
    }
}
