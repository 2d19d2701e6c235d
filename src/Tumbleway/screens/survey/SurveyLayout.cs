/*
 * Builds a scrolling column in code, from masked viewport to content to scroll view, and returns
 * the content object so that callers can parent their rows to it.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A masked vertical scroll whose content stacks its children and grows with them; the focus is followed.</summary>
public static class SurveyLayout
{
    public static SceneObject Column(SceneObject parent, string name, float x0, float y0, float x1, float y1)
    {
        var viewObject = MenuBuild.Area(parent, name, x0, y0, x1, y1);
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        // Anchored and pivoted at the viewport's top edge, the content grows downward as rows are
        // added and keeps the viewport's width.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var stack = content.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        stack.Spacing = 14f;
        stack.Padding = new UIPadding(10f, 10f, 8f, 8f);
        stack.ChildForceExpandHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildAlignment = TextAnchor.UpperLeft;
        // Takes the content's height from the stacked rows' preferred heights, so a row has to
        // report one to be given room.
        content.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = true;
        view.Horizontal = false;
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        return content.SceneObject;
    }
}
