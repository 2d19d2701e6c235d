using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// A camera that draws one model into a picture of its own: on a layer of its own, far above the
/// scene, cleared to (0, 0, 0, 0) so the background reads back as clear.
/// </summary>
public static class StyleStage
{
    /// <summary>The layer stage models are drawn on; no other camera of the game draws it.</summary>
    public const int Layer = GameCamera.StageLayer;

    private static readonly GameLocal<int> placed = new();

    public static SceneObject Build(string name, int width, int height, Vector3 look, float distance, float fieldOfView, out Camera camera)
    {
        // Each stage far from the scene and from the others, so no camera sees another's model.
        var root = new SceneObject(name);
        // High above rather than below: the scene's depth fog swallows what hangs under the course.
        root.Transform.Position = new Vector3(40f * placed.Value++, 3000f, 0f);
        var eye = new SceneObject("Camera", root);
        camera = eye.AddComponent<Camera>();
        camera.TargetTexture = Texture.CreateRenderTarget(width, height);
        camera.ClearMode = CameraClear.Transparent;
        camera.Background = new Color(0f, 0f, 0f, 0f);
        camera.CullingMask = 1u << Layer;
        camera.FieldOfView = fieldOfView;
        camera.Near = 0.05f;
        camera.Far = 20f;
        Aim(camera, look, distance);
        return root;
    }

    /// <summary>
    /// Looks at a point of the model (in its own space) from its front and a little above. Models
    /// on a stage are turned to face −z, so the scene's light, which shines along +z, falls on
    /// their front.
    /// </summary>
    public static void Aim(Camera camera, Vector3 look, float distance)
    {
        look = Facing(look);
        var dir = Vector3.Normalize(new Vector3(-0.35f, 0.3f, -1f));
        camera.Transform.LocalPosition = look + dir * distance;
        camera.Transform.LocalRotation = LookRotation(-dir);
    }

    /// <summary>A point of a model in the stage's space, the model turned to face −z.</summary>
    public static Vector3 Facing(Vector3 modelPoint) => new(-modelPoint.X, modelPoint.Y, -modelPoint.Z);

    /// <summary>Puts a model on the stage, turned to face the stage's cameras.</summary>
    public static void Place(SceneObject model, SceneObject stage)
    {
        model.Transform.SetParent(stage.Transform, false);
        model.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        SetLayer(model);
    }

    /// <summary>Puts a model and all below it on the stage's layer.</summary>
    public static void SetLayer(SceneObject o)
    {
        o.Layer = Layer;
        foreach (var c in o.Transform.Children) SetLayer(c.SceneObject);
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
