using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// The shape the editor's list screens share: a panel down the right side, so the course stays in
/// view and shows each choice at once, with a title, a column of entries, paging and a close button.
/// </summary>
internal static class EditorPickerBuild
{
    public const float PanelWidth = 440f;
    public const float EntryHeight = 64f;
    public const float EntryPitch = 72f;
    public const int PageSize = 7;

    public sealed class Parts
    {
        public SceneObject root = null!;
        public SceneObject content = null!;
        public SceneObject column = null!;
        public GUIButton previous = null!, next = null!, close = null!;
    }

    public static Parts Screen(SceneObject guiRoot, string name, string titleTerm)
    {
        var p = new Parts { root = GUIStyle.ScreenRoot(guiRoot, name) };
        p.content = GUIStyle.Content(p.root);
        var panel = EditorUI.Panel(p.content, "Panel", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(PanelWidth, 660f));
        panel.RaycastTarget = true;
        var title = EditorUI.Label(panel.SceneObject, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(PanelWidth - 40f, 48f), 32f, EditorUI.Gold);
        title.SceneObject.AddComponent<LocTextTerm>().term = titleTerm;
        var column = UIControlFactory.Element(panel.SceneObject, "Entries", new Vector2(PanelWidth - 40f, PageSize * EntryPitch));
        column.AnchorMin = column.AnchorMax = column.Pivot = new Vector2(0.5f, 1f);
        column.AnchoredPosition = new Vector2(0f, -72f);
        p.column = column.SceneObject;
        p.previous = EditorUI.Button(panel.SceneObject, "Previous", "‹", new Vector2(0f, 0f), new Vector2(20f, 18f), new Vector2(80f, 60f), ButtonStyle.Neutral, 34f);
        p.next = EditorUI.Button(panel.SceneObject, "Next", "›", new Vector2(0f, 0f), new Vector2(110f, 18f), new Vector2(80f, 60f), ButtonStyle.Neutral, 34f);
        p.close = EditorUI.Button(panel.SceneObject, "Close", "", new Vector2(1f, 0f), new Vector2(-20f, 18f), new Vector2(180f, 60f), ButtonStyle.Continue, 26f);
        p.close.SceneObject.AddComponent<LocTextTerm>().term = "button/close";
        return p;
    }

    /// <summary>The template row of the column: a button filling the row, its label on the left after a gap.</summary>
    public static GUIButton Row(SceneObject column, string name, float labelIndent)
    {
        var b = EditorUI.Button(column, name, "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth - 40f, EntryHeight), ButtonStyle.Neutral, 24f);
        var label = GUIControls.LabelOf(b)!;
        label.Anchor = TextAnchor.MiddleLeft;
        // Padded on both sides, so a right-to-left name keeps clear of the edge too.
        label.Rect.SizeDelta = new Vector2(-(labelIndent + 32f), 0f);
        label.Rect.AnchoredPosition = new Vector2((labelIndent + 32f) * 0.5f - 16f, 0f);
        return b;
    }

    public static void Finish(Parts p) => GUIStyle.SlideFade(p.content, distance: 28f, showDuration: 0.3f, swish: true);
}
