using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The party player views made in code: a standings row, a lobby card and a progress marker.</summary>
public static class GUIPartyPlayerBuild
{
    // What every view of a party player has: its size in the layout, its fade and its background,
    // lit for the local player.
    private static GUIPartyPlayer Entry(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        var e = o.AddComponent<GUIPartyPlayer>();
        e.canvasGroup = o.AddComponent<UICanvasGroup>();
        e.backgroundImage = MenuBuild.Panel(o, "Background", 0f, 0f, 1f, 1f, Color.White);
        e.backgroundLocalColour = Color.Lerp(GUIStyle.Accent, GUIStyle.Night, 0.45f).WithAlpha(0.95f);
        e.backgroundOtherColour = GUIStyle.Panel;
        return e;
    }

    /// <summary>A row: placement badge, the dressed player's head and shoulders, name, points and the gain beside them.</summary>
    public static GUIPartyPlayer Row(SceneObject parent, string name, Vector2 size)
    {
        var e = Entry(parent, name, size);
        var o = e.SceneObject;
        e.placementBackground = MenuBuild.Panel(o, "Placement", 0.01f, 0.1f, 0.13f, 0.9f, Color.White, UISprites.Pill);
        e.placementText = MenuBuild.Text(e.placementBackground.SceneObject, "Text", 0.05f, 0f, 0.95f, 1f, size.Y * 0.45f, GUIStyle.Night);
        e.figure = GUIPartyFigure.Build(o, 0.145f, 0f, 0.255f, 1f, 0.98f, 1.2f);
        e.nameText = MenuBuild.Text(o, "Name", 0.27f, 0f, 0.66f, 1f, size.Y * 0.45f, GUIStyle.Text, TextAnchor.MiddleLeft);
        e.pointsText = MenuBuild.Text(o, "Points", 0.66f, 0f, 0.85f, 1f, size.Y * 0.4f, GUIStyle.Text, TextAnchor.MiddleRight);
        e.pointsTextNormalColour = GUIStyle.Text;
        e.pointsTextIncreasedColour = GUIStyle.Gold;
        e.addedPointsText = MenuBuild.Text(o, "Added", 0.86f, 0f, 0.99f, 1f, size.Y * 0.42f, GUIStyle.Gold);
        e.deadObject = Dead(o, 0.145f, 0.255f);
        // A right-to-left reader finds the placement at the right and the gain at the left.
        GUIControls.MirrorRow(o);
        return e;
    }

    /// <summary>A lobby card: the dressed player in a ring above the name.</summary>
    public static GUIPartyPlayer Card(SceneObject parent, string name, Vector2 size)
    {
        var e = Entry(parent, name, size);
        var o = e.SceneObject;
        var ring = MenuBuild.Panel(o, "Ring", 0.2f, 0.34f, 0.8f, 0.94f, GUIStyle.Night.WithAlpha(0.8f), UISprites.Circle);
        ring.Type = UIImageType.Simple;
        e.figure = GUIPartyFigure.Build(o, 0.2f, 0.34f, 0.8f, 0.94f, 0.62f, 1.9f);
        e.nameText = MenuBuild.Text(o, "Name", 0.04f, 0.04f, 0.96f, 0.3f, 26f, GUIStyle.Text);
        return e;
    }

    /// <summary>The lobbies' field of player cards: five 140x138 cells a row, centred, between the given heights.</summary>
    public static SceneObject Grid(SceneObject content, float yMin, float yMax)
    {
        var field = MenuBuild.Area(content, "Players", 0.06f, yMin, 0.94f, yMax);
        var layout = field.AddComponent<UIGridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(12f, 12f);
        layout.Constraint = UIGridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return field;
    }

    /// <summary>A card's cell in <see cref="Grid"/>.</summary>
    public static readonly Vector2 CardSize = new(140f, 138f);

    /// <summary>A marker beside the progress bar: a coloured dot with the player's place.</summary>
    public static GUIPartyPlayer Marker(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(40f, 40f);
        var e = o.AddComponent<GUIPartyPlayer>();
        e.placementBackground = MenuBuild.Panel(o, "Dot", 0f, 0f, 1f, 1f, Color.White, UISprites.Circle);
        e.placementBackground.Type = UIImageType.Simple;
        e.backgroundImage = e.placementBackground;
        e.placementText = MenuBuild.Text(o, "Place", 0.05f, 0.05f, 0.95f, 0.95f, 16f, GUIStyle.Night);
        e.nameText = NameOnPill(o);
        e.nameBacking = e.nameText.SceneObject.Transform.Parent!.SceneObject;
        e.deadObject = Dead(o, 0f, 1f);
        return e;
    }

    // The name stands on the 3D scene, which can be as light as the text: a dark pill as wide as the name backs it.
    private static UIText NameOnPill(SceneObject marker)
    {
        var back = new SceneObject("NameBack", marker);
        var rect = back.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(-0.15f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, 30f);
        var image = back.AddComponent<UIImage>();
        image.Sprite = UISprites.Pill;
        image.Type = UIImageType.Sliced;
        image.Color = GUIStyle.Night.WithAlpha(0.65f);
        image.RaycastTarget = false;
        var row = back.AddComponent<UIHorizontalLayoutGroup>();
        row.Padding = new UIPadding(12f, 12f, 2f, 2f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        back.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var text = MenuBuild.Text(back, "Name", 0f, 0f, 1f, 1f, 18f, GUIStyle.Text, TextAnchor.MiddleCenter);
        text.HorizontalOverflow = UIHorizontalOverflow.Overflow;
        return text;
    }

    private static SceneObject Dead(SceneObject parent, float x0, float x1)
    {
        var image = MenuBuild.Panel(parent, "Crashed", x0, 0.05f, x1, 0.95f, new Color(0.95f, 0.42f, 0.42f), GUISprites.Find("sprite/icon-cross"));
        image.Type = UIImageType.Simple;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
