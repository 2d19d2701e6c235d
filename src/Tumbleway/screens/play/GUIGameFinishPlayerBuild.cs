using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>The finish figure's stage, shared by the finish screens: a floor, a camera and the dressed figure in its two variants.</summary>
public static class GUIGameFinishPlayerBuild
{
    /// <summary>The figure on a small stage placed by anchors and size, drawn by its own camera.</summary>
    public static GUIGameFinishPlayer Build(SceneObject screen, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var stage = new SceneObject("Stage", screen);
        var rect = stage.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        stage.AddComponent<UICanvasGroup>();
        var raw = stage.AddComponent<UIRawImage>();
        raw.RaycastTarget = false;
        var view = stage.AddComponent<UISceneView>();
        GUIStyle.SlideFade(stage, distance: -30f, showDuration: 0.5f, delay: 0.1f);

        var cam = new SceneObject("Camera", view.Content);
        var c = cam.AddComponent<Camera>();
        c.Background = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.22f);
        c.FieldOfView = 32f;
        cam.Transform.Position = new Vector3(0f, 1.05f, -5.2f);
        cam.Transform.Rotation = Transform.FromEuler(new Vector3(6f, 0f, 0f));
        var light = new SceneObject("Floor", view.Content);
        var floor = light.AddComponent<MeshRenderer>();
        floor.Mesh = Mesh.Cylinder;
        floor.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.45f);
        light.Transform.LocalScale = new Vector3(2.6f, 0.05f, 2.6f);
        light.Transform.Position = new Vector3(0f, -0.05f, 0.2f);

        var figure = new SceneObject("Figure", view.Content).AddComponent<GUIGameFinishPlayer>();
        figure.solo = Variant(view.Content, "Solo", new Vector3(0f, 0f, 0f));
        // In the kart the figure sits in it, which stands aside: that variant moves the kart to the middle.
        figure.kart = Variant(view.Content, "Kart", new Vector3(0.846f, 0f, -0.308f));
        var template = PlayerModelTemplates.CreateMenuCharacter().SceneObject;
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(figure.solo.parent, false);
        copy.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 200f, 0f));
        copy.SetActive(true);
        figure.player = copy.GetComponent<GUIPlayer>();
        // The figure's own bob is its height above the stage.
        var tracking = figure.player?.animator?.Transform;
        figure.solo.shadowTrackingNode = tracking;
        figure.kart.shadowTrackingNode = tracking;
        return figure;
    }

    private static GUIGameFinishPlayer.PlayerVariant Variant(SceneObject content, string name, Vector3 at)
    {
        var parent = new SceneObject(name, content);
        parent.Transform.Position = at;
        var shadow = new SceneObject("Shadow", parent);
        var r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Color = GUIStyle.Night;
        r.Lit = false;
        r.Opacity = 0.55f;
        shadow.Transform.LocalScale = new Vector3(0.8f, 0.01f, 0.6f);
        parent.SetActive(false);
        return new GUIGameFinishPlayer.PlayerVariant
        {
            parent = parent.Transform,
            shadowNode = shadow.Transform,
            shadowRenderer = r,
            shadowHeightAlphaCurve = new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 0.25f)),
        };
    }
}
