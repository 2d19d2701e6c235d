using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;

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
        var character = BuildCharacterView(stage, 0.56f, 0.08f, 0.96f, 0.86f);
        GUIStyle.SlideFade(stage, distance: 20f, showDuration: 0.6f, delay: 0.12f);

        var screen = o.AddComponent<GUIScreen_TitleMain>();
        screen.mainCoursesCard = card;
        screen.player = character;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        return o;
    }

    /// <summary>The menu character on a small stage, drawn by its own camera into the right of the screen.</summary>
    internal static GUIPlayer? BuildCharacterView(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var area = MenuBuild.Area(parent, "View", x0, y0, x1, y1);
        var image = area.AddComponent<UIRawImage>();
        image.RaycastTarget = false;
        var view = area.AddComponent<UISceneView>();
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
