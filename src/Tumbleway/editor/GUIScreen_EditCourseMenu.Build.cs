/*
 * Builds the edit-course menu in code, as a tree of controls below a given GUI root. Build adds
 * the screen component early and stores each control in its fields as it is made, so the rest of
 * the class can reach them without searching. The panel is split into three columns, for the
 * course itself, its challenges and its difficulties, above a row of action buttons. Challenge and
 * difficulty rows are made once each as templates for their lists. No click handlers are attached
 * here.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMenu
{
    /// <summary>
    /// Areas are given as left, bottom, right and top fractions of the parent, so the layout scales
    /// with the panel. The columns span 0.16 to 0.88 in height and the bottom buttons 0.025 to
    /// 0.13, which keeps them apart.
    /// </summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseMenu");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/edit-menu", shade: false);
        var screen = o.AddComponent<GUIScreen_EditCourseMenu>();
        EditorPickerUI.OverBackdrop(screen);
        var theme = GUIStyle.ControlTheme;
        // One tenth of the way from the night colour to white; the difficulty rows go two tenths,
        // so they stand out from their column.
        var section = Color.Lerp(EditorUI.Night, Color.White, 0.1f);

        // Name, music and picture.
        var left = MenuBuild.Panel(panel, "Course", 0.015f, 0.16f, 0.36f, 0.88f, section).SceneObject;
        Term(MenuBuild.Text(left, "NameCaption", 0.05f, 0.88f, 0.95f, 0.97f, 20f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "editor/course-name");
        var nameArea = MenuBuild.Area(left, "Name", 0.05f, 0.76f, 0.95f, 0.88f);
        // Created with no size of its own, then stretched by Fill to cover the name area.
        var input = UIControlFactory.InputField(nameArea, Vector2.Zero, "", theme);
        input.SceneObject.GetComponent<UIRect>()!.Fill();
        // The same limit that CleanName cuts to, so typing stops where the stored name would be
        // cut.
        input.CharacterLimit = MaxNameLength;
        screen.nameInput = input;

        Term(MenuBuild.Text(left, "MusicCaption", 0.05f, 0.66f, 0.95f, 0.74f, 20f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "title/music");
        var music = MenuBuild.Button(left, "Music", 0.05f, 0.5f, 0.95f, 0.66f, ButtonStyle.Neutral, "", 24f);
        // The button's own label becomes the music name, so it is created with an empty caption.
        // It is narrowed to the left part, ending at 0.52 where the tempo text begins, so the two
        // never share space.
        var musicLabel = GUIControls.LabelOf(music)!;
        var ml = musicLabel.SceneObject.GetComponent<UIRect>()!;
        ml.AnchorMin = new Vector2(0.05f, 0f);
        ml.AnchorMax = new Vector2(0.52f, 1f);
        ml.SizeDelta = Vector2.Zero;
        musicLabel.Anchor = TextAnchor.MiddleLeft;
        screen.musicNameText = musicLabel;
        screen.musicBpmText = MenuBuild.Text(music.SceneObject, "Bpm", 0.52f, 0f, 0.95f, 1f, 20f, EditorUI.Gold, TextAnchor.MiddleRight);
        screen.musicButton = music;

        var picture = GUIControls.Button(left, "Picture", Vector2.Zero, ButtonStyle.Neutral, 20f);
        var pr = picture.SceneObject.GetComponent<UIRect>()!;
        // The button was created with zero size, so its anchors alone decide the area; a zero
        // SizeDelta adds nothing to them.
        pr.AnchorMin = new Vector2(0.05f, 0.04f);
        pr.AnchorMax = new Vector2(0.95f, 0.46f);
        pr.SizeDelta = Vector2.Zero;
        if (picture.TargetGraphic is UIImage face) face.Sprite = UISprites.Panel;
        // The outlines get the panel shape too, so that the selection frame matches the changed
        // face.
        foreach (var outline in picture.selectionOutlines) outline.Sprite = UISprites.PanelOutline;
        var image = UIControlFactory.Stretch(picture.SceneObject, "Image", 6f);
        // A size 12 smaller than the stretched area leaves a margin of 6 on each side, where the
        // button's face shows as a frame.
        image.SizeDelta = new Vector2(-12f, -12f);
        screen.thumbnailImage = image.SceneObject.AddComponent<UIRawImage>();
        // The image covers most of the button, so it is kept out of pointer hits and leaves them
        // to the button.
        screen.thumbnailImage.RaycastTarget = false;
        var create = MenuBuild.Panel(picture.SceneObject, "Create", 0.1f, 0.3f, 0.9f, 0.7f, EditorUI.Night.WithAlpha(0.7f));
        Term(MenuBuild.Text(create.SceneObject, "Text", 0.05f, 0f, 0.95f, 1f, 22f, GUIStyle.Text), "editor/take-picture");
        screen.thumbnailCreateObject = create.SceneObject;
        screen.thumbnailButton = picture;

        // Challenges.
        var middle = MenuBuild.Panel(panel, "Challenges", 0.375f, 0.16f, 0.66f, 0.88f, section).SceneObject;
        // The whole column is what the second message of ShowTutorial points at.
        screen.challengesTutorialFocus = middle.GetComponent<UIRect>();
        Term(MenuBuild.Text(middle, "Caption", 0.05f, 0.88f, 0.75f, 0.97f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "editor/challenges");
        screen.challengeCountText = MenuBuild.Text(middle, "Count", 0.75f, 0.88f, 0.95f, 0.97f, 22f, EditorUI.Gold, TextAnchor.MiddleRight);
        // The list ends at 0.2, leaving the strip below it for the add button, which reaches up to
        // 0.16.
        var list = Column(middle, "List", 0.05f, 0.2f, 0.95f, 0.87f);
        // Only the height matters here: the column sets the width of its rows but leaves their
        // height alone.
        var entry = GUIControls.Button(list, "Challenge", new Vector2(0f, 92f), ButtonStyle.Neutral, 20f);
        if (entry.TargetGraphic is UIImage entryFace) entryFace.Sprite = UISprites.Panel;
        foreach (var outline in entry.selectionOutlines) outline.Sprite = UISprites.PanelOutline;
        var description = GUIControls.LabelOf(entry)!;
        description.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(-24f, -8f);
        // Long descriptions shrink to fit, from size 22 down to 12 at the smallest.
        description.AutoSize = true;
        description.MinSize = 12f;
        description.MaxSize = 22f;
        var challenge = entry.SceneObject.AddComponent<GUIEditChallengeEntry>();
        challenge.descriptionText = description;
        challenge.editButton = entry;
        // CreateChallenge gets its rows from this list, so whatever a row needs must be set on the
        // template, including the references to its own text and button.
        screen.challenges.template = challenge;
        screen.createChallengeButton = MenuBuild.Button(middle, "AddChallenge", 0.15f, 0.04f, 0.85f, 0.16f, ButtonStyle.Special, "editor/add-challenge", 22f);

        // Difficulties: the primary one, then the variants.
        // The add button stays when the list is hidden: it is how a course gets its first variant.
        var right = MenuBuild.Panel(panel, "Difficulties", 0.675f, 0.16f, 0.985f, 0.88f, section).SceneObject;
        var container = MenuBuild.Area(right, "Container", 0f, 0f, 1f, 1f);
        screen.difficultiesContainer = container;
        Term(MenuBuild.Text(container, "Caption", 0.05f, 0.88f, 0.95f, 0.97f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft), "editor/difficulties");
        var dlist = Column(container, "List", 0.05f, 0.2f, 0.95f, 0.87f);
        // A plain element and not a button: the row takes no pointer hits itself, and its one
        // control is the button that moves it up.
        var row = UIControlFactory.Element(dlist, "Difficulty", new Vector2(0f, 84f));
        var rowFace = row.SceneObject.AddComponent<UIImage>();
        rowFace.Sprite = UISprites.Panel;
        rowFace.Type = UIImageType.Sliced;
        rowFace.Color = Color.Lerp(EditorUI.Night, Color.White, 0.2f);
        rowFace.RaycastTarget = false;
        var difficulty = row.SceneObject.AddComponent<GUIEditDifficultyEntry>();
        difficulty.nameText = MenuBuild.Text(row.SceneObject, "Name", 0.05f, 0.45f, 0.72f, 0.95f, 24f, GUIStyle.Text, TextAnchor.MiddleLeft);
        difficulty.detailsText = MenuBuild.Text(row.SceneObject, "Details", 0.05f, 0.06f, 0.72f, 0.45f, 18f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        var up = MenuBuild.Button(row.SceneObject, "MoveUp", 0.74f, 0.14f, 0.96f, 0.86f, ButtonStyle.Neutral, "", 22f);
        var upIcon = UIControlFactory.Element(up.SceneObject, "Arrow", new Vector2(28f, 28f));
        // Both anchors at one point keep the arrow at 28 by 28 in the centre, whatever size the
        // button gets.
        upIcon.AnchorMin = upIcon.AnchorMax = new Vector2(0.5f, 0.5f);
        var arrow = upIcon.SceneObject.AddComponent<UIImage>();
        arrow.Sprite = UISprites.ArrowDown;
        // The sprite points down, so half a turn makes it point up.
        upIcon.Rotation = 180f;
        arrow.Color = GUIStyle.Text;
        arrow.RaycastTarget = false;
        difficulty.moveUpButton = up;
        screen.difficulties.template = difficulty;
        screen.createDifficultyButton = MenuBuild.Button(right, "AddDifficulty", 0.15f, 0.04f, 0.85f, 0.16f, ButtonStyle.Special, "editor/add-difficulty", 22f);

        // The course's own actions along the bottom.
        screen.homeButton = MenuBuild.Button(panel, "Home", 0.015f, 0.025f, 0.18f, 0.13f, ButtonStyle.Neutral, "button/home", 24f);
        screen.shareButton = MenuBuild.Button(panel, "Share", 0.42f, 0.025f, 0.58f, 0.13f, ButtonStyle.Continue, "button/share", 24f);
        // The pulse scales the share button's own rectangle, so face and label grow together, and
        // RewindSharePulse has to set it back to 1.
        screen.sharePulseAnimation = screen.shareButton.SceneObject.GetComponent<UIRect>();
        screen.copyButton = MenuBuild.Button(panel, "Duplicate", 0.6f, 0.025f, 0.76f, 0.13f, ButtonStyle.Neutral, "button/duplicate", 24f);
        // Revert and delete occupy the same rectangle, so whatever shows one has to hide the
        // other.
        screen.revertButton = MenuBuild.Button(panel, "Revert", 0.78f, 0.025f, 0.985f, 0.13f, ButtonStyle.Warning, "button/revert", 24f);
        screen.deleteButton = MenuBuild.Button(panel, "Delete", 0.78f, 0.025f, 0.985f, 0.13f, ButtonStyle.Warning, "button/delete", 24f);
        screen.initialSelections.Add(music.SceneObject);
        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    /// <summary>
    /// Attaches a localisation key to a text that was created without any wording.
    /// </summary>
    private static void Term(UIText text, string term) => text.SceneObject.AddComponent<LocTextTerm>().term = term;

    /// <summary>
    /// Makes an area that stacks its children from the top, 10 apart. Widths are stretched to the
    /// column, while heights stay as each child set them, so a row added with no height would
    /// collapse. Two challenge rows of 92 take 92 + 10 + 92 = 194.
    /// </summary>
    private static SceneObject Column(SceneObject parent, string name, float x0, float y0, float x1, float y1)
    {
        var area = MenuBuild.Area(parent, name, x0, y0, x1, y1);
        var column = area.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        return area;
    }
}
