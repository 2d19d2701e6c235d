using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

/// <summary>The editor's picker screens in code: a shaded frame with a title and a way back, and rows of grouped grids.</summary>
public static class EditorPickerUI
{
    public const float HeaderHeight = 40f;

    /// <summary>
    /// Full-screen pickers stand on the menus' night backdrop and the course is not drawn under them:
    /// its frame is the costliest part of a picker's, and none of it would show.
    /// </summary>
    public static void OverBackdrop(GUIScreen screen)
    {
        screen.background = Screens.GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
    }

    public static void HideCourse(object owner, bool hide)
    {
        if (hide) Players.GameCamera.HideRequests.Add(owner);
        else Players.GameCamera.HideRequests.Remove(owner);
    }

    /// <summary>
    /// A drop-down's caption and list rows show texts looked up from terms as they are, in display order:
    /// right to left they are already turned.
    /// </summary>
    public static void MatchReadingDirection(SceneObject root)
    {
        var texts = new List<UIText>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        var rtl = LocalisationPackage.IsRightToLeft;
        foreach (var t in texts)
        {
            t.RightToLeft = rtl;
            t.VisualOrder = rtl;
        }
    }

    /// <summary>A screen's content over a shade of the course (or the backdrop): a panel, its title term and a back button.</summary>
    public static (SceneObject content, SceneObject panel, GUIButton back) Frame(SceneObject screenRoot, string titleTerm, float x0 = 0.03f, float y0 = 0.04f, float x1 = 0.97f, float y1 = 0.96f, bool shade = true)
    {
        var shadeImage = MenuBuild.Panel(screenRoot, "Shade", 0f, 0f, 1f, 1f, shade ? GUIStyle.Shade : new Color(0f, 0f, 0f, 0f), UISprites.White);
        shadeImage.RaycastTarget = true;
        var content = GUIStyle.Content(screenRoot);
        var panel = MenuBuild.Panel(content, "Panel", x0, y0, x1, y1, EditorUI.PanelColour).SceneObject;
        var title = MenuBuild.Text(panel, "Title", 0.12f, 0.89f, 0.88f, 0.985f, 36f, GUIStyle.Gold);
        title.SceneObject.AddComponent<LocTextTerm>().term = titleTerm;
        var back = MenuBuild.Button(panel, "Back", 0.012f, 0.9f, 0.11f, 0.98f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        return (content, panel, back);
    }

    /// <summary>A masked view scrolling sideways over groups laid out in a row.</summary>
    public static (UIScrollView view, SceneObject row) GroupRow(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var viewObject = MenuBuild.Area(parent, "Groups", x0, y0, x1, y1);
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var row = new SceneObject("Row", viewport.SceneObject).AddComponent<UIRect>();
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0f, 1f);
        row.Pivot = new Vector2(0f, 0.5f);
        row.SizeDelta = Vector2.Zero;
        var layout = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 36f;
        layout.Padding = new UIPadding(16f, 16f, 4f, 4f);
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // Scrolled from its first child at the left in either direction.
        layout.MirrorInRightToLeft = false;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.SceneObject.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = row;
        view.Viewport = viewport;
        view.Vertical = false;
        view.Horizontal = true;
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        return (view, row.SceneObject);
    }

    /// <summary>One group: its heading over a grid of fixed columns, for the group template of an element list.</summary>
    public static (SceneObject root, UIText heading, UIGridLayoutGroup grid) Group(SceneObject row, string name, Vector2 cell, Vector2 spacing)
    {
        var root = new SceneObject(name, row);
        root.AddComponent<UIRect>();
        var column = root.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperLeft;
        var headingRect = UIControlFactory.Element(root, "Heading", new Vector2(200f, HeaderHeight));
        var size = headingRect.SceneObject.AddComponent<UILayoutElement>();
        size.PreferredHeight = HeaderHeight;
        size.PreferredWidth = 240f;
        var heading = headingRect.SceneObject.AddComponent<UIText>();
        heading.FontSize = 26f;
        heading.Color = GUIStyle.TextDim;
        heading.Anchor = TextAnchor.MiddleLeft;
        heading.RaycastTarget = false;
        var gridObject = new SceneObject("Grid", root);
        gridObject.AddComponent<UIRect>();
        var grid = gridObject.AddComponent<UIGridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = UIGridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperLeft;
        return (root, heading, grid);
    }

    /// <summary>A square entry button with a 3D view filling it above an optional caption; the view's stage is made when first needed.</summary>
    /// <summary>A tile's name from the tables; a tile without a term shows its kind's name.</summary>
    public static string TileName(Tiles.Tile tile) => LocalisationPackage.TryGetTerm("tile/" + tile.Name) ?? tile.Name;

    public static (GUIButton button, UISceneView view) ViewButton(SceneObject parent, string name, Vector2 size, float captionHeight)
    {
        var button = GUIControls.Button(parent, name, size, ButtonStyle.Neutral, 18f);
        if (button.TargetGraphic is UIImage face)
        {
            face.Sprite = UISprites.Panel;
            face.Color = Color.Lerp(EditorUI.Night, Color.White, 0.16f);
        }
        foreach (var outline in button.selectionOutlines)
        {
            outline.Sprite = UISprites.PanelOutline;
            outline.Color = EditorUI.Gold;
        }
        var viewRect = UIControlFactory.Stretch(button.SceneObject, "View", 4f);
        viewRect.AnchorMin = new Vector2(0f, captionHeight / size.Y);
        viewRect.SizeDelta = new Vector2(-8f, -8f);
        var image = viewRect.SceneObject.AddComponent<UIRawImage>();
        image.RaycastTarget = false;
        var view = viewRect.SceneObject.AddComponent<UISceneView>();
        return (button, view);
    }

    /// <summary>
    /// The view's camera and an empty stage before it. Made per copy, never in a template: a view's
    /// subtree lies outside the template, so copies would share it.
    /// </summary>
    public static Transform Stage(UISceneView view, Vector3 cameraPosition, float fieldOfView)
    {
        var camera = new SceneObject("Camera", view.Content).AddComponent<Camera>();
        camera.ClearMode = CameraClear.DepthOnly;
        camera.Background = new Color(0f, 0f, 0f, 0f);
        camera.FieldOfView = fieldOfView;
        camera.Transform.LocalPosition = cameraPosition;
        // Looking at the stage from behind and above, the way the course is seen while playing.
        var target = new Vector3(0f, 0.35f, 0f);
        camera.Transform.LocalRotation = LookRotation(target - cameraPosition);
        return new SceneObject("Stage", view.Content).Transform;
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return Transform.FromEuler(new Vector3(pitch, yaw, 0f));
    }
}
