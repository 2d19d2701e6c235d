/*
 * Builds the object tree of the course details screen and returns its root. Build adds the screen
 * component early, then makes the labels, buttons, thumbnail and notes field and stores the ones
 * the screen works with in its public fields. Captions are fixed here by term, while values and
 * click handlers come later from Refresh and Wire, which read those fields. Positions are
 * fractions of the parent area, so a control inside the info area is placed relative to that area
 * and not to the panel.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_AdminCourseDetails
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_AdminCourseDetails");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        // Lets the full-size shade take pointer hits, so they don't fall through to whatever lies
        // behind the screen.
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.05f, 0.05f, 0.95f, 0.95f, GUIStyle.Panel).SceneObject;
        // Wire attaches handlers once, from whatever the fields hold at that moment, so each
        // button must be stored in its field before Wire runs.
        var s = o.AddComponent<GUIScreen_AdminCourseDetails>();
        MenuBuild.Text(panel, "Title", 0.03f, 0.9f, 0.6f, 0.98f, 34f, GUIStyle.Gold, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = "admin/course-details";

        var thumb = MenuBuild.Area(panel, "Thumbnail", 0.03f, 0.5f, 0.3f, 0.88f);
        s.thumbnailImage = thumb.AddComponent<UIRawImage>();
        s.thumbnailImage.RaycastTarget = false;

        var info = MenuBuild.Area(panel, "Info", 0.32f, 0.2f, 0.97f, 0.88f);
        // Lower edge of a row that is a tenth of the info area high, counted from the top: row 0
        // gives 0.9 and spans 0.9 to 1, row 8 gives 0.1 and spans 0.1 to 0.2.
        float Y(int row) => 1f - (row + 1) * 0.1f;
        GUIButton Edit(string name, int row) => MenuBuild.Button(info, name, 0.82f, Y(row) + 0.01f, 0.99f, Y(row) + 0.09f, ButtonStyle.Neutral, "admin/change", 18f);
        s.courseNameText = AdminBuild.Row(info, "Name", "admin/name", Y(0), Y(0) + 0.1f, 0.25f);
        s.courseNameButton = Edit("RenameButton", 0);
        s.courseIdText = AdminBuild.Row(info, "Id", "admin/course-id", Y(1), Y(1) + 0.1f, 0.25f);
        s.courseIdButton = MenuBuild.Button(info, "CopyId", 0.82f, Y(1) + 0.01f, 0.99f, Y(1) + 0.09f, ButtonStyle.Neutral, "admin/copy", 18f);
        s.collectionText = AdminBuild.Row(info, "Collection", "admin/collection", Y(2), Y(2) + 0.1f, 0.25f);
        s.collectionButton = Edit("CollectionButton", 2);
        // The feed start row has its own container, so Refresh can hide caption and value together
        // when the collection shows no date.
        var extra = MenuBuild.Area(info, "CollectionExtra", 0f, Y(3), 0.8f, Y(3) + 0.1f);
        s.collectionExtraContainer = extra;
        // The container is 0.8 of the info area wide, so 0.31 here comes to 0.248 of that area, in
        // line with the 0.25 of the other rows.
        s.collectionExtraText = AdminBuild.Row(extra, "FeedStart", "admin/feed-start", 0f, 1f, 0.31f);
        s.difficultyText = AdminBuild.Row(info, "Difficulty", "admin/difficulty", Y(4), Y(4) + 0.1f, 0.25f);
        s.difficultyButton = Edit("DifficultyButton", 4);
        s.tagsText = AdminBuild.Row(info, "Tags", "admin/tags", Y(5), Y(5) + 0.1f, 0.25f);
        s.tagsButton = Edit("TagsButton", 5);
        s.authorIdText = AdminBuild.Row(info, "AuthorId", "admin/author-id", Y(6), Y(6) + 0.1f, 0.25f);
        s.authorIdButton = MenuBuild.Button(info, "CopyAuthor", 0.82f, Y(6) + 0.01f, 0.99f, Y(6) + 0.09f, ButtonStyle.Neutral, "admin/copy", 18f);
        s.authorNameText = AdminBuild.Row(info, "AuthorName", "admin/author-name", Y(7), Y(7) + 0.1f, 0.25f);
        s.authorLabel = s.authorNameText.SceneObject.AddComponent<GUIAuthorLabel>();
        // The label writes to the same text that Refresh fills directly, so only one of the two
        // may be in charge at a time; Refresh clears the label before writing itself.
        s.authorLabel.nameText = s.authorNameText;

        var quality = MenuBuild.Panel(info, "Quality", 0f, Y(8) + 0.005f, 0.5f, Y(8) + 0.095f, GUIStyle.Night, UISprites.White);
        s.qualityBackground = quality;
        s.qualityIcon = MenuBuild.Area(quality.SceneObject, "Icon", 0.02f, 0.1f, 0.16f, 0.9f).AddComponent<UIImage>();
        s.qualityIcon.PreserveAspect = true;
        s.qualityText = MenuBuild.Text(quality.SceneObject, "Text", 0.2f, 0f, 0.98f, 1f, 24f, GUIStyle.Text, TextAnchor.MiddleLeft);
        s.badQualityButton = MenuBuild.Button(info, "Bad", 0.52f, Y(8) + 0.01f, 0.74f, Y(8) + 0.09f, ButtonStyle.Warning, "admin/mark-bad", 18f);
        s.goodQualityButton = MenuBuild.Button(info, "Good", 0.76f, Y(8) + 0.01f, 0.99f, Y(8) + 0.09f, ButtonStyle.Continue, "admin/mark-good", 18f);

        var notesArea = MenuBuild.Area(panel, "Notes", 0.03f, 0.12f, 0.8f, 0.2f);
        // The length limit and the submit handler are set in Wire, and the hint in OnOpen.
        s.notesInput = UIControlFactory.InputField(notesArea, new System.Numerics.Vector2(800f, 60f), "", GUIStyle.ControlTheme);
        s.notesInput.SceneObject.GetComponent<UIRect>()!.Fill();
        s.clearNotesButton = MenuBuild.Button(panel, "ClearNotes", 0.82f, 0.12f, 0.97f, 0.2f, ButtonStyle.Warning, "admin/clear-notes", 18f);

        var back = MenuBuild.Button(panel, "Back", 0.03f, 0.02f, 0.17f, 0.1f, ButtonStyle.Neutral, "button/back", 20f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        s.refreshButton = MenuBuild.Button(panel, "Refresh", 0.19f, 0.02f, 0.33f, 0.1f, ButtonStyle.Neutral, "admin/refresh", 20f);
        s.copyButton = MenuBuild.Button(panel, "Copy", 0.35f, 0.02f, 0.52f, 0.1f, ButtonStyle.Neutral, "admin/copy-course", 20f);
        s.shareButton = MenuBuild.Button(panel, "Share", 0.54f, 0.02f, 0.71f, 0.1f, ButtonStyle.Neutral, "admin/share", 20f);
        s.editButton = MenuBuild.Button(panel, "Edit", 0.73f, 0.02f, 0.9f, 0.1f, ButtonStyle.Special, "admin/edit", 20f);
        // Runs after the last control is added, so that the whole tree is there to be mirrored;
        // new controls belong above this call.
        GUIControls.MirrorTree(panel);
        GUIStyle.SlideFade(content);
        s.showPointer = true;
        return o;
    }
}
