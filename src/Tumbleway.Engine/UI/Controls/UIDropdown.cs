/*
 * Keeps a chosen index into Options and opens a temporary list for changing it. Show creates a
 * transparent blocker under the root canvas and, one sort step above it, an active copy of
 * Template, which BuildItems fills with rows that know their owner and index. A row calls Choose,
 * which sets Value and then closes; the blocker and cancel call Hide directly. The list, the
 * blocker and the items live only between Show and Hide, and a non-null list is what counts as
 * open.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A button that opens a list of options over everything: the list is a copy of the inactive
/// template (typically a scroll view) with one copy of its item per option. Choosing an option, a
/// press outside the list or cancel closes it.
/// </summary>
public sealed class UIDropdown : UISelectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Sort order of the open list's canvas, above the game's screens and overlays.</summary>
    public const int ListSortOrder = 30000;

    /// <summary>
    /// Index into Options, clamped when set but not when Options is edited, so readers check its
    /// range.
    /// </summary>
    private int value;
    /// <summary>
    /// Set together in Show and cleared together in Hide.
    /// </summary>
    private SceneObject? list;
    private SceneObject? blocker;
    private readonly List<UIDropdownItem> items = new();

    /// <summary>
    /// Editing the list raises nothing: call RefreshShownValue to update the caption. Rows are
    /// built from it on each opening.
    /// </summary>
    public List<UIDropdownOption> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public UIText? CaptionText { get; set; }

    public UIImage? CaptionImage { get; set; }

    /// <summary>The inactive list copied when opening; it holds one <see cref="UIDropdownItem"/>.</summary>
    public UIRect? Template { get; set; }

    /// <summary>
    /// Raised with the new index after the caption is updated, and only when the clamped index
    /// differs from the old one.
    /// </summary>
    public event Action<int>? ValueChanged;

    public bool IsExpanded => list != null;

    /// <summary>The rows of the open list, in option order.</summary>
    public IReadOnlyList<UIDropdownItem> Items => items;

    public int Value
    {
        // Here value is the field; in the setter the same word is the incoming value.
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>
    /// An index outside Options blanks the caption and turns the picture off instead of throwing.
    /// </summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    private void Set(int v, bool notify)
    {
        // The empty case comes first because Math.Clamp throws when the upper bound, here -1, is
        // below the lower. With three options, 7 becomes 2.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        // Compared after clamping: at 2 of three options, setting 9 changes nothing and raises no
        // event.
        var changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    public void OnPointerClick(UIPointerEventData e)
    {
        if (IsInteractable() && e.Button == MouseButton.Left) Toggle();
    }

    public void OnSubmit(UIEventData e)
    {
        if (IsInteractable()) Toggle();
    }

    public void OnCancel(UIEventData e) => Hide();

    private void Toggle()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>
    /// Does nothing when already open, without a template, when not interactable, or outside a
    /// canvas.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || Template == null || !IsInteractable()) return;
        var root = Rect().RootCanvas;
        if (root == null) return;

        blocker = new SceneObject("Blocker", root.SceneObject);
        UIRect.Require(blocker);
        var blockCanvas = blocker.AddComponent<UICanvas>();
        blockCanvas.OverrideSorting = true;
        // One below the list, so rows get their presses first and a press elsewhere lands on the
        // blocker.
        blockCanvas.SortOrder = ListSortOrder - 1;
        blocker.AddComponent<UIImage>().Color = Color.Clear;
        blocker.AddComponent<UIDropdownBlocker>().Owner = this;

        var template = Template.SceneObject;
        list = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        list.Name = "List";
        // The copy goes beside the template, so the same anchors place it against the control.
        if (template.Parent != null) list.Transform.SetParent(template.Parent.Transform, false);
        var canvas = list.GetComponent<UICanvas>() ?? list.AddComponent<UICanvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder;
        // The template is inactive and so is its copy; it is switched on before the rows are
        // built, so the row selected at the end is already live.
        list.SetActive(true);
        BuildItems(list);
    }

    private void BuildItems(SceneObject copy)
    {
        items.Clear();
        // Searches the copy, leaving the template untouched. Without a prototype the list opens
        // with no rows.
        var prototype = copy.GetComponentInChildren<UIDropdownItem>(includeInactive: true);
        if (prototype == null) return;
        var row = prototype.SceneObject;
        // The prototype stays hidden as the source of the rows, so each copy has to be activated
        // below.
        row.SetActive(false);
        for (var i = 0; i < Options.Count; i++)
        {
            var o = SceneObject.Instantiate(row, Vector3.Zero, Quaternion.Identity);
            o.Name = $"Item {i}: {Options[i].Text}";
            o.Transform.SetParent(row.Parent!.Transform, false);
            o.SetActive(true);
            var item = o.GetComponent<UIDropdownItem>()!;
            item.Owner = this;
            item.Index = i;
            if (item.Label != null) item.Label.Text = Options[i].Text;
            if (item.Image != null)
            {
                item.Image.Sprite = Options[i].Image;
                item.Image.Enabled = Options[i].Image != null;
            }
            if (item.Checkmark != null) item.Checkmark.Enabled = i == value;
            items.Add(item);
        }
        // Starts keyboard movement at the current value, and lets cancel reach the list through
        // the selected row.
        if (value >= 0 && value < items.Count) items[value].Select();
    }

    /// <summary>
    /// Sets the value first, so ValueChanged listeners run while the list is still open. Picking
    /// the current row just closes it.
    /// </summary>
    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        SceneObject.Destroy(list);
        SceneObject.Destroy(blocker);
        list = blocker = null;
        items.Clear();
        // Gives the selection back to the control, since the selected row is being destroyed.
        if (IsActiveAndEnabled) Select();
    }

    protected override void OnDisabled()
    {
        // The blocker hangs under the root canvas, not under this control, so it would go on
        // covering the screen if it were not removed here.
        Hide();
        base.OnDisabled();
    }

    private UIRect Rect() => UIRect.Require(SceneObject);
}
