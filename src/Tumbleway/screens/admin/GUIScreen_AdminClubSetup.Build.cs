/*
 * Builds the club setup screen in code: a shaded backdrop, a panel with title and timestamp, three
 * list sections side by side, and the save and back buttons. Build adds the screen component and
 * fills its public fields, which the rest of the class wires and fills with data later. Section
 * makes one list with its heading and add button, and Entry makes the row that the list uses as
 * its template.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_AdminClubSetup
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_AdminClubSetup");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        // The shade covers the whole screen and takes the pointer, so clicks beside the panel
        // don't reach what lies below.
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.05f, 0.05f, 0.95f, 0.95f, GUIStyle.Panel).SceneObject;
        var s = o.AddComponent<GUIScreen_AdminClubSetup>();
        MenuBuild.Text(panel, "Title", 0.03f, 0.9f, 0.5f, 0.98f, 34f, GUIStyle.Gold, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = "admin/club-setup";
        s.timestampButton = MenuBuild.Button(panel, "Timestamp", 0.55f, 0.905f, 0.97f, 0.975f, ButtonStyle.Neutral, "", 20f);
        s.timestampText = GUIControls.LabelOf(s.timestampButton);
        // Positions are fractions of the parent. The three sections span 0.02 to 0.34, 0.35 to
        // 0.66 and 0.67 to 0.98, leaving gaps of 0.01; widening one means moving its neighbour.
        s.music = Section(panel, "Music", "admin/club-music", 0.02f, 0.34f);
        s.cards = Section(panel, "Cards", "admin/club-cards", 0.35f, 0.66f);
        s.groups = Section(panel, "Groups", "admin/club-groups", 0.67f, 0.98f);
        s.saveButton = MenuBuild.Button(panel, "Save", 0.75f, 0.02f, 0.97f, 0.1f, ButtonStyle.Continue, "button/save", 22f);
        var back = MenuBuild.Button(panel, "Back", 0.03f, 0.02f, 0.2f, 0.1f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        // Comes after the panel's parts are in place, so that the mirroring covers them; add new
        // parts above this line.
        GUIControls.MirrorTree(panel);
        GUIStyle.SlideFade(content);
        s.showPointer = true;
        return o;
    }

    private static GUIAdminClubSetupGroup Section(SceneObject panel, string name, string term, float x0, float x1)
    {
        var area = MenuBuild.Area(panel, name, x0, 0.12f, x1, 0.88f);
        var group = area.AddComponent<GUIAdminClubSetupGroup>();
        group.nameText = MenuBuild.Text(area, "Name", 0f, 0.92f, 0.7f, 1f, 26f, GUIStyle.Accent, TextAnchor.MiddleLeft);
        group.nameText.SceneObject.AddComponent<LocTextTerm>().term = term;
        group.addButton = MenuBuild.Button(area, "Add", 0.72f, 0.92f, 1f, 1f, ButtonStyle.Continue, "admin/add", 20f);
        var list = MenuBuild.Area(area, "Entries", 0f, 0f, 1f, 0.9f);
        var layout = list.AddComponent<UIVerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Rows keep their own height of 56 and are stretched in width alone. With the spacing of
        // 8, three rows take 3 × 56 + 2 × 8 = 184.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        group.entries = new GUIElementList(Entry(list));
        return group;
    }

    private static GUIContextButton Entry(SceneObject parent)
    {
        var row = new SceneObject("Entry", parent);
        var rect = row.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(400f, 56f);
        row.AddComponent<UILayoutElement>().PreferredHeight = 56f;
        var button = GUIControls.Button(row, "Button", new Vector2(300f, 56f), ButtonStyle.Neutral, 20f);
        var br = button.SceneObject.GetComponent<UIRect>()!;
        br.AnchorMin = Vector2.Zero;
        br.AnchorMax = new Vector2(0.82f, 1f);
        // With a zero SizeDelta the anchors alone set the size, so the 300 by 56 given above no
        // longer counts. In a row 400 wide the button gets 328, the gap 8 and the delete button
        // 64.
        br.SizeDelta = Vector2.Zero;
        br.AnchoredPosition = Vector2.Zero;
        var delete = GUIControls.Button(row, "Delete", new Vector2(56f, 56f), ButtonStyle.Warning, 20f);
        var dr = delete.SceneObject.GetComponent<UIRect>()!;
        dr.AnchorMin = new Vector2(0.84f, 0f);
        dr.AnchorMax = Vector2.One;
        dr.SizeDelta = Vector2.Zero;
        dr.AnchoredPosition = Vector2.Zero;
        if (GUIControls.LabelOf(delete) is { } x) x.Text = "×";
        var entry = row.AddComponent<GUIContextButton>();
        entry.button = button;
        entry.deleteButton = delete;
        entry.label = GUIControls.LabelOf(button);
        return entry;
    }
}
