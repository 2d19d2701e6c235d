/*
 * Builds the course details screen in code: a picture panel, an information panel and a Back
 * button. Build creates the screen component first and passes it to BuildCoursePanel and
 * BuildInfoPanel, which make the controls and store them in its fields. Positions are given as
 * left, bottom, right and top fractions of the parent, so the layout scales with the window. Texts
 * that depend on the course are left for Refresh to fill, while fixed headings get a localisation
 * term through Term. UserRow, Span and Term are small helpers for the information panel.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_CourseDetails
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseDetails");
        // Added before the panels, unlike a screen wired at the end, because both panel builders
        // write into its fields.
        var screen = o.AddComponent<GUIScreen_CourseDetails>();
        var content = GUIStyle.Content(o);
        BuildCoursePanel(content, screen);
        BuildInfoPanel(content, screen);
        var back = MenuBuild.Button(content, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        // Back works through this component, which is why Bind attaches no handler to it.
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        // Needs playButton, which BuildInfoPanel sets, so this line has to stay after that call.
        screen.initialSelections.Add(screen.playButton!.SceneObject);
        return o;
    }

    private static void BuildCoursePanel(SceneObject content, GUIScreen_CourseDetails screen)
    {
        // Ends at 0.45 of the width, and the information panel starts at 0.48 with the same bottom
        // and top, so the two stand level with a narrow gap.
        var panel = MenuBuild.Panel(content, "Course", 0.04f, 0.12f, 0.45f, 0.9f, GUIStyle.Panel).SceneObject;
        // Right to left the course leads from the right and the details follow at its left; Back keeps its corner, as on every screen.
        UIRect.Require(panel).MirrorInRightToLeft = true;
        var frame = MenuBuild.Area(panel, "Thumbnail", 0.04f, 0.4f, 0.96f, 0.96f);
        // Cuts the picture and the two badges to the frame, as all of them are its children.
        frame.AddComponent<UIMask>();
        var thumb = MenuBuild.Area(frame, "Image", 0f, 0f, 1f, 1f).AddComponent<UIRawImage>();
        thumb.RaycastTarget = false;
        // The difficulty badge sits in the upper left and the visibility badge in the upper right.
        // Both start white and take their colour, or are hidden, when a course is refreshed.
        var tag = MenuBuild.Panel(frame, "Difficulty", 0.03f, 0.85f, 0.3f, 0.97f, Color.White, UISprites.Pill);
        var tagLabel = MenuBuild.Text(tag.SceneObject, "Label", 0.06f, 0f, 0.94f, 1f, 24f, GUIStyle.Night);
        var banner = MenuBuild.Panel(frame, "Visibility", 0.7f, 0.85f, 0.97f, 0.97f, Color.White, UISprites.Pill);
        var bannerIcon = MenuBuild.Area(banner.SceneObject, "Icon", 0.04f, 0.1f, 0.24f, 0.9f).AddComponent<UIImage>();
        bannerIcon.RaycastTarget = false;
        var bannerLabel = MenuBuild.Text(banner.SceneObject, "Label", 0.26f, 0f, 0.96f, 1f, 22f, GUIStyle.Night);

        // The challenges over the picture's foot, on a shade of their own.
        screen.challenges.template = Rules.GUIChallengeList.Build(panel, "Challenges", new Vector2(0.06f, 0.41f), new Vector2(0.94f, 0.63f), 440f, 36f, 2f, backing: true);
        // Ends at 0.39, just under the picture frame that starts at 0.4. The title fills the upper
        // part and the author line the lower.
        var nameObject = MenuBuild.Area(panel, "Name", 0.04f, 0.2f, 0.96f, 0.39f);
        var name = nameObject.AddComponent<GUICourseName>();
        name.courseNameText = MenuBuild.Text(nameObject, "Title", 0f, 0.45f, 1f, 1f, 48f, GUIStyle.Gold);
        name.authorText = MenuBuild.Text(nameObject, "Author", 0.1f, 0.05f, 0.9f, 0.42f, 26f, GUIStyle.TextDim);
        // Takes the left 0.08 of the author line; the author's name starts at 0.1, so the two do
        // not touch.
        var avatar = MenuBuild.Area(nameObject, "Avatar", 0f, 0.05f, 0.08f, 0.42f).AddComponent<UIImage>();
        avatar.Sprite = GUISprites.Find("icon-user");
        avatar.Color = GUIStyle.TextDim;
        avatar.RaycastTarget = false;
        name.avatarImage = avatar;
        name.authorLabel = GUICourseNameBuild.AddAuthorLabel(nameObject, name.authorText, avatar.SceneObject);

        var tagRow = MenuBuild.Area(panel, "Tags", 0.04f, 0.05f, 0.96f, 0.17f);
        var layout = tagRow.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Children keep their preferred width and gather in the middle, so one tag is not
        // stretched over the row. Three tags of 180 with two gaps of 12 need 564 units.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The pattern for every tag on this row; RefreshTags shows no tags at all while the list
        // has no template.
        var tagTemplate = new SceneObject("Tag", tagRow);
        tagTemplate.AddComponent<UIRect>().SizeDelta = new Vector2(180f, 48f);
        tagTemplate.AddComponent<UILayoutElement>().PreferredWidth = 180f;
        var pill = tagTemplate.AddComponent<UIImage>();
        pill.Sprite = UISprites.Pill;
        pill.Type = UIImageType.Sliced;
        // Halfway between the two theme colours, so the pill follows the theme.
        pill.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.5f);
        var tagText = MenuBuild.Text(tagTemplate, "Label", 0.06f, 0f, 0.94f, 1f, 22f, GUIStyle.Text);
        var tagComponent = tagTemplate.AddComponent<GUICourseTag>();
        tagComponent.text = tagText;

        // An array because SetThumbnail gives the same texture to each image listed here.
        screen.thumbnailImages = new[] { thumb };
        screen.courseName = name;
        screen.difficultyBanner = tag;
        screen.difficultyLabel = tagLabel;
        screen.visibilityBanner = banner;
        screen.visibilityImage = bannerIcon;
        screen.visibilityLabel = bannerLabel;
        screen.tags.template = tagComponent;
    }

    private static void BuildInfoPanel(SceneObject content, GUIScreen_CourseDetails screen)
    {
        var panel = MenuBuild.Panel(content, "Info", 0.48f, 0.12f, 0.96f, 0.9f, GUIStyle.Shade).SceneObject;
        UIRect.Require(panel).MirrorInRightToLeft = true;
        // The columns shared by the rows: headings run from x0 to keyEnd, and values from there to
        // x1 at most.
        const float x0 = 0.05f, x1 = 0.95f, keyEnd = 0.3f;

        // The code's heading and value have a container of their own, so that RefreshCode can hide
        // both together.
        var code = MenuBuild.Area(panel, "Code", x0, 0.87f, x1, 0.96f);
        Term(MenuBuild.Text(code, "Key", 0f, 0f, keyEnd, 1f, 28f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "title/course-code");
        // These fractions are of the code row, not of the panel. The row spans 0.05 to 0.95, so
        // the value runs from 0.32 to about 0.61 of the panel, which clears the update text
        // starting at 0.62.
        var codeText = MenuBuild.Text(code, "Value", keyEnd, 0f, 0.62f, 1f, 30f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        // A code is read out and typed in whole: it shrinks to its box rather than break across lines.
        codeText.HorizontalOverflow = UIHorizontalOverflow.Overflow;

        Term(MenuBuild.Text(panel, "MusicKey", x0, 0.77f, keyEnd, 0.86f, 28f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "title/music");
        // The icon covers 0.3 to 0.36 of the width and the track name starts at 0.37, leaving room
        // for the icon between heading and name.
        var musicIcon = GUIMusicIcon.Add(MenuBuild.Area(panel, "MusicIcon", keyEnd, 0.785f, keyEnd + 0.06f, 0.845f), GUIStyle.Gold);
        var music = MenuBuild.Text(panel, "Music", keyEnd + 0.07f, 0.77f, x1, 0.86f, 30f, GUIStyle.Text, TextAnchor.MiddleLeft);
        // A separate container in the strip between the music and length rows, hidden whole when
        // the track names no artist.
        var artist = MenuBuild.Area(panel, "Artist", keyEnd + 0.07f, 0.72f, x1, 0.77f);
        var artistText = MenuBuild.Text(artist, "Name", 0f, 0f, 1f, 1f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft);

        Term(MenuBuild.Text(panel, "LengthKey", x0, 0.63f, keyEnd, 0.72f, 28f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "title/length");
        // A gap between the length and the tempo, so that longer words never run them together.
        var length = MenuBuild.Text(panel, "Length", keyEnd, 0.63f, 0.53f, 0.72f, 30f, GUIStyle.Text, TextAnchor.MiddleLeft);
        var bpm = MenuBuild.Text(panel, "Bpm", 0.57f, 0.63f, x1, 0.72f, 28f, GUIStyle.TextDim, TextAnchor.MiddleRight);
        // The last update shares the code's row: a course with no code of its own is a built-in one, never updated.
        var updated = MenuBuild.Text(panel, "Updated", 0.62f, 0.87f, x1, 0.96f, 24f, GUIStyle.TextDim, TextAnchor.MiddleRight);

        Term(MenuBuild.Text(panel, "ProgressKey", x0, 0.53f, keyEnd, 0.62f, 28f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "title/progress");
        var progress = MenuBuild.ProgressBar(panel, "Progress", keyEnd, 0.55f, x1, 0.6f);
        // Anchors past 1 place the icon just beyond the bar's right end. The bar is 0.65 of the
        // panel wide, so the icon ends at 0.3 + 0.65 × 1.07, about 0.996, still inside the panel.
        // It is 1.6 times the bar's height.
        var bubbled = MenuBuild.Area(progress.SceneObject, "Bubbled", 1.01f, -0.3f, 1.07f, 1.3f).AddComponent<UIImage>();
        bubbled.Sprite = GUISprites.Find("icon-bubble");
        bubbled.Color = GUIStyle.Accent;
        bubbled.RaycastTarget = false;

        var difficultyKey = MenuBuild.Text(panel, "DifficultyKey", x0, 0.41f, keyEnd, 0.51f, 28f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        Term(difficultyKey, "title/difficulty");
        // The heading lies outside the row's object, so it is kept separately for
        // RefreshDifficultyRow to hide along with the row.
        screen.difficultyKeyLabel = difficultyKey.SceneObject;
        var difficultyRow = MenuBuild.Area(panel, "Difficulties", keyEnd, 0.41f, x1, 0.51f);
        var rowLayout = difficultyRow.AddComponent<UIHorizontalLayoutGroup>();
        rowLayout.Spacing = 18f;
        rowLayout.ChildAlignment = TextAnchor.MiddleLeft;
        rowLayout.ChildForceExpandWidth = false;
        rowLayout.ChildForceExpandHeight = false;
        var toggle = GUICourseDifficultyToggle.BuildTemplate(difficultyRow, new Vector2(190f, 64f));
        // The group sits on the row itself, so switching off the group's object hides all the
        // toggles.
        var group = difficultyRow.AddComponent<GUIToggleGroup>();
        var resource = GUIStyle.Fade(difficultyRow, 0.25f);
        // Does not show by itself: OnOpen shows this fade for a catalogue course and hides it for
        // any other.
        resource.shouldAutoShow = false;

        var modifiers = MenuBuild.Area(panel, "Modifiers", x0, 0.21f, x1, 0.4f);
        var bubble = GUIControls.PrefToggle(modifiers, "BubbleMode", new Vector2(800f, 70f), 28f);
        // Bubble mode takes the upper part and no checkpoints the lower, with 0.04 of the area's
        // height between them.
        Span(bubble.SceneObject, 0.52f, 1f);
        var noCheckpoints = GUIControls.PrefToggle(modifiers, "NoCheckpoints", new Vector2(800f, 70f), 28f);
        Span(noCheckpoints.SceneObject, 0f, 0.48f);
        // These terms outlast the binding of the toggles: Bind renames the rows after their
        // setting keys and then has LocalisedLabel apply the terms again.
        Term(bubble.text!, "settings/bubble-mode");
        Term(noCheckpoints.text!, "settings/no-checkpoints");

        var play = MenuBuild.Button(panel, "Play", x0, 0.04f, 0.48f, 0.18f, ButtonStyle.Continue, "button/play", 40f);
        var user = MenuBuild.Area(panel, "UserButtons", 0.5f, 0.04f, x1, 0.18f);
        user.AddComponent<UICanvasGroup>();
        // Edit and copy above share and delete or revert: two to a row leaves each word room in a narrow window.
        var rows = user.AddComponent<UIVerticalLayoutGroup>();
        rows.Spacing = 8f;
        // The layout sets the size of both rows and shares the height between them, so the rows
        // need no anchors of their own.
        rows.ChildControlWidth = rows.ChildControlHeight = true;
        rows.ChildForceExpandWidth = rows.ChildForceExpandHeight = true;
        var first = UserRow(user, "First");
        var second = UserRow(user, "Second");
        // The full-size anchors are only a start; the row's layout group sets the real width and
        // height.
        var edit = MenuBuild.Button(first, "Edit", 0f, 0f, 1f, 1f, ButtonStyle.Neutral, "button/edit", 24f);
        var copy = MenuBuild.Button(first, "Copy", 0f, 0f, 1f, 1f, ButtonStyle.Neutral, "button/copy", 24f);
        var share = MenuBuild.Button(second, "Share", 0f, 0f, 1f, 1f, ButtonStyle.Special, "button/share", 24f);
        var delete = MenuBuild.Button(second, "Delete", 0f, 0f, 1f, 1f, ButtonStyle.Warning, "button/delete", 24f);
        // Delete and Revert are both in this row, but RefreshButtons shows at most one of them, so
        // Share never has more than one neighbour.
        var revert = MenuBuild.Button(second, "Revert", 0f, 0f, 1f, 1f, ButtonStyle.Warning, "button/revert", 24f);
        screen.userButtonRows = new[] { first, second };
        var userFade = GUIStyle.Fade(user, 0.25f);
        // Left to OnOpen as well, which shows the buttons of a catalogue course only if Edit is on
        // offer.
        userFade.shouldAutoShow = false;

        screen.courseIdContainer = code;
        screen.courseIdText = codeText;
        screen.musicIcon = musicIcon;
        screen.musicText = music;
        screen.bpmText = bpm;
        screen.musicArtistContainer = artist;
        screen.musicArtistText = artistText;
        screen.lengthText = length;
        screen.lastUpdatedText = updated;
        screen.completionProgressBar = progress;
        screen.bubbledIndicator = bubbled.SceneObject;
        screen.difficultyToggleGroup = group;
        screen.difficulties.template = toggle;
        screen.resourceCourseTransitions = new[] { resource };
        // With no transitions listed, the replay in OnDifficultyChanged has nothing to do.
        screen.difficultyRefreshTransitions = Array.Empty<GUITransition>();
        screen.userCourseTransitions = new[] { userFade };
        screen.bubbleModeToggle = bubble;
        screen.noCheckpointsToggle = noCheckpoints;
        // No label of the active modifier: the two toggles beside it already name it.
        screen.playButton = play;
        screen.copyButton = copy;
        screen.deleteButton = delete;
        screen.revertButton = revert;
        screen.shareButton = share;
        screen.editButton = edit;
        // Each row's name, value and buttons read from the right.
        GUIControls.MirrorTree(panel);
    }

    /// <summary>A row of the course's own buttons, sharing its width evenly.</summary>
    private static SceneObject UserRow(SceneObject parent, string name)
    {
        var row = new SceneObject(name, parent);
        row.AddComponent<UIRect>();
        var layout = row.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        // Buttons switched on divide the row equally, so a single one fills it.
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>A setting row across the panel between two heights.</summary>
    private static void Span(SceneObject row, float bottom, float top)
    {
        // The row must already have a rect; one without it would fail below, where the anchors are
        // set.
        var rect = row.GetComponent<UIRect>()!;
        if (row.GetComponent<GUIPrefBase>()?.text is { } label)
        {
            // Two lines rather than past the row's edge in a narrow window.
            label.HorizontalOverflow = UIHorizontalOverflow.Wrap;
            label.AutoSize = true;
            label.MinSize = 14f;
            // The built size is the ceiling, so a long label shrinks from it towards 14 and a
            // short one never grows.
            label.MaxSize = label.FontSize;
            // The row is the panel's width: the label takes most of it, the box sits at its end.
            label.Rect.AnchorMax = new Vector2(0.72f, label.Rect.AnchorMax.Y);
        }
        if (row.GetComponent<GUIPrefToggle>()?.toggle?.SceneObject.GetComponent<UIRect>() is { } box)
            box.AnchorMin = box.AnchorMax = new Vector2(0.75f, 0.5f);
        // Replaces the size the row was built with: with the anchors at both sides and no extra
        // size, it fills the given strip exactly.
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Must be called only once for a label, since each call adds another component.
    /// </summary>
    private static void Term(UIText label, string term) => label.SceneObject.AddComponent<LocTextTerm>().term = term;
}
