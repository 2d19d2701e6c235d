using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// The posed character of a style screen: a menu character drawn by its own camera into a 3D view
/// inside the screen, turning slowly so the whole look shows.
/// </summary>
public sealed class GUIStylePreview : Component
{
    public GUIPlayer? player;
    public float turnDegreesPerSecond = 14f;
    public float turnRange = 35f;

    private Transform? turntable;
    private float time;

    /// <summary>A view filling the rectangle, with the character standing in it (its kart put away).</summary>
    public static GUIStylePreview Build(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        var image = o.AddComponent<UIRawImage>();
        image.RaycastTarget = false;
        var view = o.AddComponent<UISceneView>();
        var content = view.Content;
        var camera = new SceneObject("Camera", content).AddComponent<Camera>();
        camera.ClearMode = CameraClear.DepthOnly;
        camera.Background = new Color(0f, 0f, 0f, 0f);
        camera.FieldOfView = 30f;
        // The character faces −z, towards the camera, so the scene's light falls on its front.
        camera.Transform.LocalPosition = new Vector3(0f, 0.95f, -3.1f);
        camera.Transform.LocalRotation = Transform.FromEuler(new Vector3(8f, 0f, 0f));
        var table = new SceneObject("Turntable", content);
        var model = SceneObject.Instantiate(PlayerModelTemplates.CreateMenuCharacter().SceneObject, Vector3.Zero, Quaternion.Identity);
        model.Transform.SetParent(table.Transform, false);
        ModelParts.Find(model.Transform, "Kart")?.SceneObject.SetActive(false);
        model.SetActive(true);
        var preview = o.AddComponent<GUIStylePreview>();
        preview.player = model.GetComponent<GUIPlayer>();
        preview.turntable = table.Transform;
        return preview;
    }

    protected override void Update()
    {
        if (turntable == null) return;
        time += Clock.UnscaledDeltaTime;
        // An eased sway rather than a spin: the front stays mostly in view.
        turntable.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f + MathF.Sin(time * turnDegreesPerSecond * MathF.PI / 180f) * turnRange, 0f));
    }
}
