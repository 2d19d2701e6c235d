/*
 * Assembles the reward preview once and leaves the switching to the Show methods. Build makes the
 * view and its camera, then the model under the same content root: a still plinth, and a Turn
 * object carrying six stands and a character. The stands and the character are stored in the
 * fields that ShowOnlyApplier and ShowCharacter switch, and they end switched off, so nothing
 * stands on the plinth until a Show method runs.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Rules;

public sealed partial class GUIRewardModel
{
    /// <summary>Turns the preview slowly, so a part shows every side.</summary>
    private sealed class Turntable : Component
    {
        public float degreesPerSecond = 28f;
        private float angle = -20f;

        protected override void Update()
        {
            // Unscaled time keeps the model turning when game time is slowed or stopped. At 28
            // degrees a second a full turn takes about 12.9 seconds.
            angle += degreesPerSecond * Clock.UnscaledDeltaTime;
            Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, angle, 0f));
        }
    }

    private static readonly Color StandTop = new(0.93f, 0.9f, 1f);
    private static readonly Color StandBase = new(0.42f, 0.38f, 0.62f);

    /// <summary>
    /// A 3D view filling <paramref name="parent"/>: a camera, six part stands and a whole character of
    /// primitive meshes on a turning plinth, lit by the scene's light.
    /// </summary>
    public static GUIRewardModel Build(SceneObject parent)
    {
        var viewObject = UIBuild.Fill(parent, "RewardView");
        var raw = viewObject.AddComponent<UIRawImage>();
        raw.RaycastTarget = false;
        var view = viewObject.AddComponent<UISceneView>();
        // Camera and model both hang under this root, and the framing measures and places in its
        // space.
        var root = view.Content;
        var camera = new SceneObject("Camera", root).AddComponent<Camera>();
        camera.Background = new Color(0.15f, 0.13f, 0.3f);
        camera.ClearMode = CameraClear.SolidColor;
        camera.FieldOfView = 30f;
        // Place the camera before framing.Setup, which reads this position and tilt to find its
        // aim point. With 9 degrees of tilt, the line of sight from z -4.2 meets z 0 about 4.25
        // away, at a height near 0.43. That distance is also the nearest the framing will use.
        camera.Transform.LocalPosition = new Vector3(0f, 1.1f, -4.2f);
        camera.Transform.LocalRotation = Transform.FromEuler(new Vector3(9f, 0f, 0f));

        var modelObject = new SceneObject("RewardModel", root);
        var model = modelObject.AddComponent<GUIRewardModel>();
        // A child of the model and not of Turn, so it stays still while the things on it rotate.
        // The framing still measures it, since it searches the whole model object.
        var plinth = new SceneObject("Plinth", modelObject);
        // The framing measures box corners, so this 1.5 wide base counts as a reach of 0.75 times
        // the root of 2, about 1.06, rather than 0.75.
        PlayerModelTemplates.Part(plinth, "Base", Mesh.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(1.5f, 0.12f, 1.5f), StandBase);
        PlayerModelTemplates.Part(plinth, "Top", Mesh.Cylinder, new Vector3(0f, 0.0f, 0f), new Vector3(1.3f, 0.06f, 1.3f), StandTop);

        var turn = new SceneObject("Turn", modelObject);
        turn.AddComponent<Turntable>();
        var framing = camera.SceneObject.AddComponent<GUIRewardModelFraming>();
        // The stands need not exist yet: Setup only stores references, and the meshes are
        // collected later, in LateUpdate.
        framing.Setup(camera, viewObject.GetComponent<UIRect>()!, root.Transform, turn.Transform, modelObject);
        model.framing = framing;
        // Each stand must be stored in its field, because ShowOnlyApplier reaches the stands only
        // through them. One left out would stay visible beside the character.
        model.styleAppliers.costume = Stand(turn, "Costume", s =>
        {
            PlayerModelTemplates.Part(s, "Body", Mesh.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.5f, 0.42f), PlayerModelTemplates.Suit);
            PlayerModelTemplates.Part(s, "Chest", Mesh.Sphere, new Vector3(0f, 0.86f, 0f), new Vector3(0.54f, 0.38f, 0.44f), PlayerModelTemplates.Suit);
            // The tilt takes the sign of x, so the two arms mirror each other.
            foreach (var x in new[] { -0.36f, 0.36f })
                PlayerModelTemplates.Part(s, "Arm", Mesh.Cylinder, new Vector3(x, 0.68f, 0f), new Vector3(0.16f, 0.48f, 0.16f), PlayerModelTemplates.Suit, new Vector3(0f, 0f, x < 0f ? -14f : 14f));
        });
        model.styleAppliers.helmet = Stand(turn, "Helmet", s =>
        {
            PlayerModelTemplates.Part(s, "Shell", Mesh.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.78f, 0.7f, 0.78f), PlayerModelTemplates.Helmet);
            PlayerModelTemplates.Part(s, "Visor", Mesh.Cube, new Vector3(0f, 0.58f, -0.34f), new Vector3(0.5f, 0.2f, 0.1f), new Color(0.15f, 0.2f, 0.35f));
        });
        model.styleAppliers.kicks = Stand(turn, "Kicks", s =>
        {
            foreach (var x in new[] { -0.22f, 0.22f })
            {
                PlayerModelTemplates.Part(s, "Shoe", Mesh.Cube, new Vector3(x, 0.16f, 0.05f), new Vector3(0.3f, 0.24f, 0.6f), PlayerModelTemplates.Shoes);
                PlayerModelTemplates.Part(s, "Sole", Mesh.Cube, new Vector3(x, 0.04f, 0.05f), new Vector3(0.32f, 0.06f, 0.64f), Color.White);
            }
        });
        model.styleAppliers.badge = Stand(turn, "Badge", s =>
        {
            // Turned 90 degrees about x, the cylinder's flat face points along z. The disc then
            // spans z -0.05 to 0.05 and the rim 0 to 0.06, so the disc stands proud at the front
            // and the wider rim shows 0.05 round its edge.
            PlayerModelTemplates.Part(s, "Disc", Mesh.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 0.1f, 0.8f), new Color(0.98f, 0.8f, 0.3f), new Vector3(90f, 0f, 0f));
            PlayerModelTemplates.Part(s, "Rim", Mesh.Cylinder, new Vector3(0f, 0.7f, 0.03f), new Vector3(0.9f, 0.06f, 0.9f), StandBase, new Vector3(90f, 0f, 0f));
        });
        model.styleAppliers.kart = Stand(turn, "Kart", s =>
        {
            PlayerModelTemplates.Part(s, "Chassis", Mesh.Cube, new Vector3(0f, 0.26f, 0f), new Vector3(0.8f, 0.16f, 1.2f), new Color(0.9f, 0.25f, 0.3f));
            PlayerModelTemplates.Part(s, "Nose", Mesh.Cube, new Vector3(0f, 0.3f, 0.56f), new Vector3(0.56f, 0.12f, 0.3f), new Color(0.9f, 0.25f, 0.3f));
            PlayerModelTemplates.Part(s, "Seat", Mesh.Cube, new Vector3(0f, 0.42f, -0.26f), new Vector3(0.4f, 0.3f, 0.14f), new Color(0.2f, 0.2f, 0.26f));
            // The 90 degree roll lays each cylinder's axis along x, making 0.16 the wheel's width
            // and 0.34 its diameter.
            foreach (var (x, z) in new[] { (-0.45f, 0.4f), (0.45f, 0.4f), (-0.45f, -0.4f), (0.45f, -0.4f) })
                PlayerModelTemplates.Part(s, "Wheel", Mesh.Cylinder, new Vector3(x, 0.18f, z), new Vector3(0.34f, 0.16f, 0.34f), new Color(0.12f, 0.12f, 0.14f), new Vector3(0f, 0f, 90f));
        });
        model.styleAppliers.plane = Stand(turn, "Plane", s =>
        {
            PlayerModelTemplates.Part(s, "Body", Mesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.6f, 0.3f), new Color(0.3f, 0.62f, 0.98f), new Vector3(90f, 0f, 0f));
            PlayerModelTemplates.Part(s, "Wings", Mesh.Cube, new Vector3(0f, 0.6f, 0.05f), new Vector3(1.5f, 0.05f, 0.34f), new Color(0.3f, 0.62f, 0.98f));
            PlayerModelTemplates.Part(s, "Tail", Mesh.Cube, new Vector3(0f, 0.72f, -0.5f), new Vector3(0.05f, 0.3f, 0.2f), Color.White);
        });

        var character = SceneObject.Instantiate(PlayerModelTemplates.CreateMenuCharacter().SceneObject, Vector3.Zero, Quaternion.Identity);
        character.Transform.SetParent(turn.Transform, false);
        // 0.03 is the plinth's upper surface: the top slab is 0.06 thick and centred on 0. The
        // 0.35 offset makes the character circle the turning axis instead of spinning on the spot,
        // which widens the reach the framing has to fit.
        character.Transform.LocalPosition = new Vector3(0.35f, 0.03f, 0f);
        // Facing the camera, which looks along +z.
        character.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        character.SetActive(true);
        var gui = character.GetComponent<GUIPlayer>()!;
        gui.bubble?.SetActive(false);
        // The menu character dresses itself through its own applier.
        gui.styleApplier ??= character.GetComponent<PlayerStyleApplier>();
        model.stylePlayer = gui;
        // Stays off until ShowCharacter has given it a style and switches it on.
        character.SetActive(false);
        // Null matches no stand, so all six go dark. This has to come after they are assigned, and
        // it also restarts the framing's measuring.
        model.ShowOnlyApplier(null);
        return model;
    }

    /// <summary>A stand showing the shape of one kind of part; the part itself is shown worn by the character.</summary>
    private static PlayerStyleApplier Stand(SceneObject parent, string name, Action<SceneObject> build)
    {
        // The meshes are built as children of the object that carries the applier, so switching
        // the applier's object switches the whole shape.
        var stand = new SceneObject(name, parent);
        build(stand);
        var applier = stand.AddComponent<PlayerStyleApplier>();
        return applier;
    }
}
