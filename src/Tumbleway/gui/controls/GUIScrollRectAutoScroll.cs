using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Keeps the selected control of a scroll view in sight, scrolls to a control on demand, and lets
/// a view left alone with nothing selected drift slowly back and forth.
/// </summary>
public sealed partial class GUIScrollRectAutoScroll : Component
{
    public const float AnimationTime = 0.3f;

    /// <summary>Quiet time before idle drifting; 0 or less never drifts.</summary>
    public float idleScrollDelay;

    public float idleScrollSpeed;
    public float idleScrollAccel;

    private UIScrollView? scrollRect;
    private UIRect? viewRect;
    private UILayoutGroup? contentLayout;
    private SceneObject? lastSelected;
    private bool isDragging;
    private float lastInteractionTime;
    private float idleDirection = -1f;
    private float idleRestTime;
    private float animFrom;
    private float animTo;
    private float animTime = -1f;

    public float IdleRestTime => idleRestTime;

    protected override void OnCreated() => Find();

    private void Find()
    {
        scrollRect ??= SceneObject.GetComponent<UIScrollView>();
        viewRect ??= SceneObject.GetComponent<UIRect>();
        contentLayout ??= scrollRect?.Content?.SceneObject.GetComponent<UILayoutGroup>();
    }

    protected override void OnEnabled()
    {
        lastSelected = null;
        isDragging = false;
        idleDirection = -1f;
        lastInteractionTime = Clock.UnscaledTime;
    }

    /// <summary>Puts the view back at the start of its axis.</summary>
    public void ResetScrollPosition()
    {
        Find();
        if (scrollRect == null) return;
        animTime = -1f;
        if (scrollRect.Vertical) scrollRect.VerticalNormalizedPosition = 0f;
        // A row laid out from the right, in a right-to-left language, starts at its right end.
        else scrollRect.HorizontalNormalizedPosition = StartsAtTheRight(scrollRect.Content) ? 1f : 0f;
    }

    private static bool StartsAtTheRight(UIRect? content) =>
        content is { IsRightToLeft: true } && content.SceneObject.GetComponent<UILayoutGroup>() is { MirrorInRightToLeft: true };

    /// <summary>Forgets the last selection, so the next frame scrolls to the current one again.</summary>
    public void ClearTarget() => lastSelected = null;

    public void ScrollToSelection()
    {
        ResetScrollPosition();
        if (UIEventSystem.Instance?.Selected?.GetComponent<UIRect>() is { } r) ScrollToElement(r, true);
    }

    protected override void LateUpdate()
    {
        var events = UIEventSystem.Instance;
        if (events == null) return;
        Find();
        Animate();
        var dragging = scrollRect?.IsDragging ?? false;
        if (dragging != isDragging)
        {
            isDragging = dragging;
            lastInteractionTime = Clock.UnscaledTime;
        }
        var s = events.Selected;
        if (s != null)
        {
            if (isDragging || s.GetComponent<GUIButton>() is { } b && b.IsHeld())
            {
                lastSelected = s;
                return;
            }
            if (s != lastSelected)
            {
                lastSelected = s;
                if (s.GetComponent<UIRect>() is { } rect) ScrollToElement(rect, false);
            }
        }
        else lastSelected = null;
        if (idleScrollDelay > 0f && Clock.UnscaledTime - lastInteractionTime > idleScrollDelay &&
            (lastSelected == null || NearestAutoScroll(lastSelected) != this))
            IdleStep(Clock.UnscaledDeltaTime);
    }

    private void Animate()
    {
        if (animTime < 0f || scrollRect == null) return;
        animTime += Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, animTime / AnimationTime);
        var p = animFrom + (animTo - animFrom) * EaseFunctions.Evaluate(Ease.OutQuad, t);
        SetPosition(p);
        if (t >= 1f) animTime = -1f;
    }

    private void SetPosition(float p)
    {
        if (scrollRect == null) return;
        if (scrollRect.Vertical) scrollRect.VerticalNormalizedPosition = p;
        else scrollRect.HorizontalNormalizedPosition = p;
    }

    private static GUIScrollRectAutoScroll? NearestAutoScroll(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<GUIScrollRectAutoScroll>() is { } a) return a;
        return null;
    }
}
