/*
 * Builds the music picker's object tree in code and hands its parts to the screen's fields. Build
 * lays out the track groups on the left and the details of the previewed track on the right, with
 * the confirm button below the details. It makes one group and one entry as templates for the
 * pooled lists, so their look is set here once, while text, highlight and lock state come later
 * from each entry's Setup.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_CreateCourseMusic
{
    public static readonly Vector2 EntrySize = new(300f, 58f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CreateCourseMusic");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/music-picker", shade: false);
        var screen = o.AddComponent<GUIScreen_CreateCourseMusic>();
        EditorPickerUI.OverBackdrop(screen);

        // The groups stop at 0.62 of the panel's width and the details start at 0.64, so moving
        // one edge means moving the other.
        var (_, row) = EditorPickerUI.GroupRow(panel, 0.015f, 0.03f, 0.62f, 0.88f);
        var (groupRoot, heading, grid) = EditorPickerUI.Group(row, "MusicGroup", EntrySize, new Vector2(14f, 10f));
        var group = groupRoot.AddComponent<GUIMusicGroupEntry>();
        group.titleText = heading;
        group.gridLayoutGroup = grid;
        group.maxRows = 8;
        // The entry is built inside the group's own grid, so copying the group copies it too and
        // OnCopied can find the new group's template.
        group.musicEntries.template = BuildEntry(grid.SceneObject);
        screen.groupEntries.template = group;

        // The details of the previewed track, revealed from the left once it plays.
        var details = MenuBuild.Panel(panel, "Details", 0.64f, 0.2f, 0.985f, 0.88f, Color.Lerp(EditorUI.Night, Color.White, 0.12f));
        // Left and right anchors are both 0, so the mask starts with no width and hides the
        // details until it is widened.
        var maskObject = MenuBuild.Area(details.SceneObject, "Mask", 0f, 0f, 0f, 1f);
        maskObject.AddComponent<UIMask>();
        screen.selectedMusicMask = maskObject.GetComponent<UIRect>();
        // The inside keeps the panel's full width while the mask grows over it.
        var inside = new SceneObject("Inside", maskObject).AddComponent<UIRect>();
        inside.AnchorMin = Vector2.Zero;
        inside.AnchorMax = new Vector2(0f, 1f);
        inside.Pivot = new Vector2(0f, 0.5f);
        // Both horizontal anchors are 0, so 380 is the whole width, not an addition to the mask's;
        // the height delta of 0 follows the mask.
        inside.SizeDelta = new Vector2(380f, 0f);
        screen.musicIcon = GUIMusicIcon.Add(MenuBuild.Area(inside.SceneObject, "Icon", 0.36f, 0.62f, 0.64f, 0.92f), EditorUI.Gold);
        screen.selectedMusicTitleText = MenuBuild.Text(inside.SceneObject, "Title", 0.05f, 0.42f, 0.95f, 0.58f, 34f, GUIStyle.Text);
        screen.selectedMusicArtistText = MenuBuild.Text(inside.SceneObject, "Artist", 0.05f, 0.3f, 0.95f, 0.42f, 24f, GUIStyle.TextDim);
        var artistPicture = MenuBuild.Area(inside.SceneObject, "ArtistPicture", 0.4f, 0.03f, 0.6f, 0.18f);
        screen.selectedMusicArtistImage = artistPicture.AddComponent<UIRawImage>();
        screen.selectedMusicArtistImage.RaycastTarget = false;
        screen.selectedMusicBpmText = MenuBuild.Text(inside.SceneObject, "Bpm", 0.05f, 0.18f, 0.95f, 0.3f, 26f, EditorUI.Gold);

        // Placed in the details panel beside the mask, not inside it, so the mask's zero width
        // does not cut it off.
        var gridObject = UIBuild.Fill(details.SceneObject, "Loading");
        var loading = gridObject.AddComponent<GUILoadingGrid>();
        loading.gridSize = new Vector2(5f, 8f);
        loading.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        loading.gridOpacity = 0.25f;
        screen.loadingGrid = loading;

        screen.selectButton = MenuBuild.Button(panel, "Select", 0.7f, 0.04f, 0.93f, 0.16f, ButtonStyle.Continue, "button/confirm", 28f);
        GUIStyle.Fade(content);
        // Each opening starts on the choice it was opened with, not where the last visit left off.
        screen.initialSelectionMode = GUISelectionMode.OnlyInitialSelection;
        screen.showPointer = true;
        return o;
    }

    private static GUIMusicEntry BuildEntry(SceneObject parent)
    {
        var b = GUIControls.Button(parent, "Track", EntrySize, ButtonStyle.Neutral, 22f);
        // Relies on the button's graphic being a UIImage; another type would throw here.
        var face = (UIImage)b.TargetGraphic!;
        // BuildEntry sets no on or off sprites, so SetHighlight keeps this one and shows the state
        // by tint alone.
        face.Sprite = UISprites.Panel;
        foreach (var outline in b.selectionOutlines) outline.Sprite = UISprites.PanelOutline;
        var entry = b.SceneObject.AddComponent<GUIMusicEntry>();
        entry.button = b;
        entry.backgroundImage = face;
        var title = GUIControls.LabelOf(b)!;
        var tr = title.SceneObject.GetComponent<UIRect>()!;
        // At an entry width of 300 the title gets 0.68 × 300 − 40 = 164 units, shifted right by 14
        // to leave room for the playing icon, which ends at 0.075 × 300 = 22.5.
        tr.AnchorMin = Vector2.Zero;
        tr.AnchorMax = new Vector2(0.68f, 1f);
        tr.SizeDelta = new Vector2(-40f, 0f);
        tr.AnchoredPosition = new Vector2(14f, 0f);
        title.Anchor = TextAnchor.MiddleLeft;
        title.AutoSize = true;
        title.MinSize = 12f;
        title.MaxSize = 22f;
        entry.titleText = title;
        entry.bpmText = MenuBuild.Text(b.SceneObject, "Bpm", 0.66f, 0f, 0.96f, 1f, 18f, GUIStyle.TextDim, TextAnchor.MiddleRight);
        var playing = MenuBuild.Area(b.SceneObject, "Playing", 0.015f, 0.3f, 0.075f, 0.7f);
        var note = playing.AddComponent<UIImage>();
        note.Sprite = GUISprites.Find("icon-music");
        note.Color = EditorUI.Night;
        note.RaycastTarget = false;
        playing.AddComponent<UIAspectRatioFitter>();
        playing.SetActive(false);
        entry.playingObject = playing;
        entry.tintGraphics = new UIGraphic[] { face };
        entry.tintColourOff = Color.Lerp(EditorUI.Night, Color.White, 0.18f);
        entry.tintColourOn = Color.Lerp(EditorUI.Night, EditorUI.Gold, 0.55f);
        var locked = MenuBuild.Panel(b.SceneObject, "Locked", 0f, 0f, 1f, 1f, EditorUI.Night.WithAlpha(0.75f));
        var lockText = MenuBuild.Text(locked.SceneObject, "Text", 0.05f, 0f, 0.95f, 1f, 20f, GUIStyle.TextDim);
        lockText.SceneObject.AddComponent<LocTextTerm>().term = "editor/music-locked";
        // Hidden in the template; SetHighlight shows it when the entry's track is locked.
        locked.SceneObject.SetActive(false);
        entry.lockedOverlay = locked.SceneObject;
        return entry;
    }
}
