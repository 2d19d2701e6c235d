using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleMain
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleMain");
        var head = GUIStyle.Content(o, "Head");
        var shadow = MenuBuild.Text(head, "NameShadow", 0.025f, 0.885f, 0.25f, 0.985f, 60f, GUIStyle.Night.WithAlpha(0.55f), TextAnchor.MiddleLeft);
        shadow.Text = "Tumbleway";
        shadow.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(3f, -3f);
        MenuBuild.Text(head, "Name", 0.025f, 0.885f, 0.25f, 0.985f, 60f, GUIStyle.Text, TextAnchor.MiddleLeft).Text = "Tumbleway";
        GUIStyle.SlideFade(head, distance: -30f, showDuration: 0.5f);

        var body = GUIStyle.Content(o, "Body");
        var card = GUIMainCoursesCard.BuildTemplate(body, 0.06f, 0.14f, 0.52f, 0.8f);
        GUIStyle.SlideFade(body, showDuration: 0.45f, delay: 0.06f, swish: true);

        var stage = GUIStyle.Content(o, "Character");
        // Its top stays under the track strip, which sits on this side right to left.
        var character = BuildCharacterView(stage, 0.56f, 0.4f, 0.96f, 0.82f);
        GUIStyle.SlideFade(stage, distance: 20f, showDuration: 0.6f, delay: 0.12f);

        // The party card and the daily streak beneath the character.
        var daily = GUIStyle.Content(o, "Daily");
        var dailyCard = GUIDailyCourseCard.BuildTemplate(daily, 0.56f, 0.16f, 0.96f, 0.36f);
        var (streakButton, readyMark) = BuildStreakButton(daily, 0.56f, 0.04f, 0.96f, 0.13f);
        GUIStyle.SlideFade(daily, distance: 20f, showDuration: 0.5f, delay: 0.16f);
        // Right to left, the course card and the character's column swap sides.
        foreach (var part in new[] { body, stage, daily })
            foreach (var child in UIRect.Require(part).ChildRects) child.MirrorInRightToLeft = true;

        var screen = o.AddComponent<GUIScreen_TitleMain>();
        screen.mainCoursesCard = card;
        screen.dailyCourseCard = dailyCard;
        screen.dailyStreakButton = streakButton;
        screen.dailyStreakReadyMark = readyMark;
        screen.player = character;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        screen.pieces.Add(MenuGUITemplates.TitleFeedback);
        // The title music's track, named while it plays.
        screen.pieces.Add(PlayGUITemplates.MusicTrackOverlay);
        return o;
    }

    /// <summary>A pill with the streak's flame and name, and a gold mark while its reward can be claimed.</summary>
    private static (GUIButton, SceneObject) BuildStreakButton(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var area = MenuBuild.Area(parent, "DailyStreak", x0, y0, x1, y1);
        var button = GUIControls.Button(area, "Button", Vector2.Zero, ButtonStyle.Neutral, 26f);
        var rect = button.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var label = GUIControls.LabelOf(button)!;
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        labelRect.AnchorMin = new Vector2(0.18f, 0f);
        labelRect.AnchorMax = new Vector2(0.86f, 1f);
        labelRect.SizeDelta = Vector2.Zero;
        button.SceneObject.AddComponent<LocTextTerm>().term = "title/daily-streak";
        var flame = MenuBuild.Area(button.SceneObject, "Icon", 0.05f, 0.18f, 0.16f, 0.82f).AddComponent<UIImage>();
        flame.Sprite = GUISprites.Find("sprite/icon-flame");
        flame.Color = GUIStyle.Warm;
        flame.RaycastTarget = false;
        flame.SceneObject.AddComponent<UIAspectRatioFitter>();
        var mark = MenuBuild.Area(button.SceneObject, "Ready", 0.88f, 0.22f, 0.97f, 0.78f);
        mark.AddComponent<UIAspectRatioFitter>();
        MenuBuild.Panel(mark, "Dot", 0f, 0f, 1f, 1f, GUIStyle.Gold, UISprites.Circle);
        mark.SetActive(false);
        GUIControls.MirrorRow(button.SceneObject);
        return (button, mark);
    }

    /// <summary>The menu character on a small stage, drawn by its own camera into the right of the screen.</summary>
    internal static GUIPlayer? BuildCharacterView(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var area = MenuBuild.Area(parent, "View", x0, y0, x1, y1);
        var image = area.AddComponent<UIRawImage>();
        image.RaycastTarget = false;
        // Its camera clears to an opaque colour, so the view needs no blending once faded in.
        image.Opaque = true;
        var view = area.AddComponent<UISceneView>();
        // The idle character reads as smooth at half the screen's rate, and software GL draws the view half as often.
        view.MaxDrawsPerSecond = 30f;
        var root = view.Content;
        var cameraObject = new SceneObject("Camera", root);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearMode = CameraClear.SolidColor;
        camera.Background = GUIStyle.Night;
        cameraObject.Transform.Position = new Vector3(-0.25f, 1.3f, -4.8f);
        cameraObject.Transform.Rotation = Transform.FromEuler(new Vector3(8f, 0f, 0f));
        var plinth = new SceneObject("Plinth", root);
        var renderer = plinth.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.45f);
        plinth.Transform.Position = new Vector3(-0.3f, -0.06f, 0f);
        plinth.Transform.LocalScale = new Vector3(2.4f, 0.12f, 1.6f);
        var template = PlayerModelTemplates.CreateMenuCharacter().SceneObject;
        var model = SceneObject.Instantiate(template, Vector3.Zero, Transform.FromEuler(new Vector3(0f, 200f, 0f)));
        model.Transform.SetParent(root.Transform, false);
        model.SetActive(true);
        // A frame around the view: the character stands in a window of its own.
        var frame = MenuBuild.Panel(area, "Frame", 0f, 0f, 1f, 1f, GUIStyle.Gold.WithAlpha(0.85f), UISprites.PanelOutline);
        frame.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(12f, 12f);
        return model.GetComponent<GUIPlayer>();
    }
}
