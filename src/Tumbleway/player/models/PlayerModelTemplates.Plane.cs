using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    private static readonly Color Wing = new(0.96f, 0.84f, 0.24f, 1f);
    private static readonly Color WingDark = new(0.82f, 0.62f, 0.14f, 1f);

    private static SceneObject BuildPlane()
    {
        var root = new SceneObject("Plane");
        var rotator = Node(root, "Rotator", Vector3.Zero);
        var body = Node(rotator, "Body", Vector3.Zero);
        var vehicle = Node(body, "Vehicle", Vector3.Zero);
        BuildPlaneShell(vehicle);
        var prop = Node(vehicle, "Propeller", new Vector3(0f, 0.3f, 0.66f));
        Part(prop, "BladeA", Mesh.Cube, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.02f), Tyre, new Vector3(0f, 0f, 20f));
        Part(prop, "BladeB", Mesh.Cube, Vector3.Zero, new Vector3(0.05f, 0.6f, 0.02f), Tyre, new Vector3(0f, 0f, 20f));
        prop.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 0f, 1440f);
        var exhaust = Node(vehicle, "Exhaust", new Vector3(0f, 0.3f, -0.7f));
        exhaust.AddComponent<ParticleSystem>().Settings = ExhaustSettings;
        exhaust.SetActive(false);
        SeatedDriver(body, new Vector3(0f, 0.22f, -0.05f));
        root.AddComponent<PlayerModel_Plane>();
        return root;
    }

    private static void BuildPlaneShell(SceneObject parent)
    {
        Part(parent, "Fuselage", Mesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 1.2f, 0.34f), Wing, new Vector3(90f, 0f, 0f));
        Part(parent, "NoseCone", Mesh.Sphere, new Vector3(0f, 0.3f, 0.6f), new Vector3(0.3f), WingDark);
        Part(parent, "WingL", Mesh.Cube, new Vector3(-0.6f, 0.26f, 0.1f), new Vector3(0.9f, 0.05f, 0.32f), Paint, new Vector3(0f, 0f, -4f));
        Part(parent, "WingR", Mesh.Cube, new Vector3(0.6f, 0.26f, 0.1f), new Vector3(0.9f, 0.05f, 0.32f), Paint, new Vector3(0f, 0f, 4f));
        Part(parent, "TipL", Mesh.Cube, new Vector3(-1.03f, 0.3f, 0.1f), new Vector3(0.06f, 0.1f, 0.3f), PaintDark);
        Part(parent, "TipR", Mesh.Cube, new Vector3(1.03f, 0.3f, 0.1f), new Vector3(0.06f, 0.1f, 0.3f), PaintDark);
        Part(parent, "Tail", Mesh.Cube, new Vector3(0f, 0.34f, -0.58f), new Vector3(0.6f, 0.04f, 0.16f), Paint);
        Part(parent, "Fin", Mesh.Cube, new Vector3(0f, 0.5f, -0.58f), new Vector3(0.04f, 0.3f, 0.18f), PaintDark);
    }
}
