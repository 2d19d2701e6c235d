/*
 * Supplies fixed layout values that UILayout combines with those of other layout components on the
 * same object, each size decided on its own by priority. It can also take the object out of its
 * parent group's layout. Changes drop this rectangle's cached measure and mark the parent's layout
 * dirty, since the parent is what places it.
 */
namespace Tumbleway.Engine;

/// <summary>Overrides the measured sizes of its element; negative values leave them alone.</summary>
public sealed class UILayoutElement : Component, ILayoutElement
{
    private float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;
    private bool ignoreLayout;
    /// <summary>
    /// Above the 0 of layout groups, so a value set here beats the group's measured one, even when
    /// smaller. The minimum still wins over preferred: preferred 50 with a measured minimum of 80
    /// gives 80.
    /// </summary>
    private int priority = 1;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>Layout groups leave an ignored element where its own anchors put it.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout == value) return;
            ignoreLayout = value;
            if (!value) Changed();
            else
            {
                Changed();
                // The parent group skips this child from now on, so the rectangle the group drove
                // has to be released here.
                SceneObject.GetComponent<UIRect>()?.Release();
            }
        }
    }

    public int LayoutPriority { get => priority; set => Set(ref priority, value); }

    public UILayoutSizes GetHorizontal() => new(minWidth, preferredWidth, flexibleWidth);
    /// <summary>
    /// The width is ignored; these heights are fixed.
    /// </summary>
    public UILayoutSizes GetVertical(float width) => new(minHeight, preferredHeight, flexibleHeight);

    protected override void OnCreated() => Changed();
    protected override void OnEnabled() => Changed();
    /// <summary>
    /// Groups honour IgnoreLayout only while this component is enabled, so disabling it can bring
    /// the child back into the layout.
    /// </summary>
    protected override void OnDisabled() => Changed();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        var r = UIRect.Require(SceneObject);
        r.InvalidateMeasure();
        r.ParentRect?.MarkDirty(UIDirty.Layout);
    }
}
