/*
 * Builds the plane's template on the same root, Rotator, Body, Vehicle nesting as the kart, with a
 * spinning propeller, an exhaust that starts inactive and a seated driver. BuildPlaneShell makes
 * the hull alone, so the plane's wreck can reuse it without propeller or driver.
 */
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
        // One blade is long in X and the other in Y; the same 20 degree turn on both keeps them at
        // right angles.
        Part(prop, "BladeA", Mesh.Cube, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.02f), Tyre, new Vector3(0f, 0f, 20f));
        Part(prop, "BladeB", Mesh.Cube, Vector3.Zero, new Vector3(0.05f, 0.6f, 0.02f), Tyre, new Vector3(0f, 0f, 20f));
        // Sits on the parent node so both blades turn together, at 1440 / 360 = 4 turns a second.
        prop.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 0f, 1440f);
        var exhaust = Node(vehicle, "Exhaust", new Vector3(0f, 0.3f, -0.7f));
        exhaust.AddComponent<ParticleSystem>().Settings = ExhaustSettings;
        exhaust.SetActive(false);
        SeatedDriver(body, new Vector3(0f, 0.22f, -0.05f));
        AddApplier(root, SubpartIndex.Plane);
        root.AddComponent<PlayerModel_Plane>();
        return root;
    }

    private static void BuildPlaneShell(SceneObject parent) => Piece(parent, SubpartIndex.Plane, "plane-prop", Vector3.Zero);
}
