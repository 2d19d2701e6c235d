/*
 * Holds one fit choice per axis and does no measuring itself. A setter given a new value, like
 * creation, enabling and disabling, marks the rectangle's layout dirty, so the choice takes effect
 * through a layout pass.
 */
namespace Tumbleway.Engine;

/// <summary>Sizes its element to the element's own minimum or preferred size along each axis.</summary>
public sealed class UIContentSizeFitter : Component
{
    private UIFitMode horizontalFit;
    private UIFitMode verticalFit;

    public UIFitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }
    public UIFitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    protected override void OnCreated() => Changed();
    protected override void OnEnabled() => Changed();
    protected override void OnDisabled() => Changed();

    private void Set(ref UIFitMode field, UIFitMode value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed() => UIRect.Require(SceneObject).MarkDirty(UIDirty.Layout);
}
