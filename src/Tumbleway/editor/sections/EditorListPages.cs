using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// The editor lists' paging: entries stacked from the top of their column, a page at a time; the
/// previous and next buttons step pages and hide where there is none.
/// </summary>
internal sealed class EditorListPages
{
    private readonly GUIElementList list;
    private readonly int pageSize;
    private readonly float pitch;
    private GUIButton? previous, next;
    private int page;

    public EditorListPages(GUIElementList list, int pageSize, float pitch)
    {
        this.list = list;
        this.pageSize = Math.Max(1, pageSize);
        this.pitch = pitch;
    }

    public int Page => page;
    public int PageCount => Math.Max(1, (list.Count + pageSize - 1) / pageSize);

    public void Bind(GUIButton? previousButton, GUIButton? nextButton)
    {
        previous = previousButton;
        next = nextButton;
        if (previous != null) previous.Clicked += () => ShowPage(page - 1);
        if (next != null) next.Clicked += () => ShowPage(page + 1);
    }

    /// <summary>Shows the page that holds the entry at this index.</summary>
    public void ShowEntry(int index) => ShowPage(index < 0 ? page : index / pageSize);

    public void ShowPage(int value)
    {
        page = Math.Clamp(value, 0, PageCount - 1);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list.GetActive<Component>(i)!;
            var shown = i / pageSize == page;
            if (shown && e.SceneObject.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Vector2(0f, -(i % pageSize) * pitch);
            // Entries off the page stay handed out, only hidden.
            foreach (var c in e.SceneObject.Transform.Children) c.SceneObject.SetActive(shown);
            if (e.SceneObject.GetComponent<UIGraphic>() is { } g) g.Enabled = shown;
            if (e.SceneObject.GetComponent<UISelectable>() is { } s) s.Interactable = shown;
        }
        previous?.SceneObject.SetActive(page > 0);
        next?.SceneObject.SetActive(page < PageCount - 1);
    }
}
