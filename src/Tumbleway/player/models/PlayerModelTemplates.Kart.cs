/*
 * Builds the kart's template: nodes, primitive parts, a seated driver and effects that start
 * switched off. The nesting root, Rotator, Body, Vehicle is a contract: PlayerModel_Kart.BindParts
 * finds wheels, trails, dust, nitro and speed lines by these exact paths, so a renamed or moved
 * node is no longer bound. The rotator turns the whole kart, while the body leans on its own
 * inside it. BuildKartShell stands apart because the menu and the kart's wreck use the same shell.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    private const float WheelRadius = 0.14f;

    private static SceneObject BuildKart()
    {
        var root = new SceneObject("Kart");
        var rotator = Node(root, "Rotator", Vector3.Zero);
        var body = Node(rotator, "Body", Vector3.Zero);
        var vehicle = Node(body, "Vehicle", Vector3.Zero);
        BuildKartShell(vehicle);
        foreach (var (name, x, z) in new[] { ("WheelFL", -0.36f, 0.33f), ("WheelFR", 0.36f, 0.33f), ("WheelBL", -0.37f, -0.32f), ("WheelBR", 0.37f, -0.32f) })
        {
            // The model takes half of the local X scale as the wheel's radius, so 0.28 * 0.5 gives
            // back WheelRadius. The quarter turn about Z lays the cylinder's axis across the kart.
            var w = Part(vehicle, name, Mesh.Cylinder, new Vector3(x, WheelRadius, z), new Vector3(2f * WheelRadius, 0.14f, 2f * WheelRadius), Tyre, new Vector3(0f, 0f, 90f));
            Part(w, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 1.05f, 0.5f), Metal);
        }
        // The name's ending pairs a trail with its wheel: SkidBL goes with WheelBL.
        foreach (var (name, x) in new[] { ("SkidBL", -0.37f), ("SkidBR", 0.37f) })
        {
            // A rubber mark laid on the floor behind the wheel while it skids.
            var trail = Node(vehicle, name, new Vector3(x, 0.01f, -0.32f)).AddComponent<TrailRenderer>();
            trail.time = 0.7f;
            trail.startWidth = 0.12f;
            trail.endWidth = 0.1f;
            trail.startColor = Rubber;
            trail.endColor = Rubber with { A = 0f };
            trail.emitting = false;
        }
        foreach (var (name, x) in new[] { ("DustL", -0.37f), ("DustR", 0.37f) })
        {
            var dust = Node(vehicle, name, new Vector3(x, 0.06f, -0.52f)).AddComponent<ParticleSystem>();
            dust.Settings = DustSettings;
            // PoseStep switches emission on while the kart is on the floor and the course is
            // playing.
            dust.playOnEnable = false;
        }
        foreach (var (name, x) in new[] { ("NitroL", -0.1f), ("NitroR", 0.1f) })
        {
            var nitro = Node(vehicle, name, new Vector3(x, 0.3f, -0.6f));
            nitro.AddComponent<ParticleSystem>().Settings = ExhaustSettings;
            nitro.SetActive(false);
        }
        SeatedDriver(body, new Vector3(0f, 0.2f, -0.12f));
        Part(body, "SteeringWheel", Mesh.Cylinder, new Vector3(0f, 0.44f, 0.16f), new Vector3(0.18f, 0.03f, 0.18f), Tyre, new Vector3(60f, 0f, 0f));
        // The extra sets the x4 pair apart: its lines sit at 0.8 to the side instead of 0.55, and
        // are 1.15 long instead of 0.9.
        foreach (var (name, extra) in new[] { ("SpeedLinesX3", 0f), ("SpeedLinesX4", 0.25f) })
        {
            var lines = Node(rotator, name, Vector3.Zero);
            Part(lines, "LineL", Mesh.Cube, new Vector3(-0.55f - extra, 0.35f + extra, -0.9f), new Vector3(0.02f, 0.02f, 0.9f + extra), Streak);
            Part(lines, "LineR", Mesh.Cube, new Vector3(0.55f + extra, 0.35f + extra, -0.9f), new Vector3(0.02f, 0.02f, 0.9f + extra), Streak);
            lines.SetActive(false);
        }
        AddApplier(root, SubpartIndex.Kart);
        root.AddComponent<PlayerModel_Kart>();
        return root;
    }

    /// <summary>The kart's body without wheels: the kart part's piece.</summary>
    internal static void BuildKartShell(SceneObject parent) => Piece(parent, SubpartIndex.Kart, "kart-classic", Vector3.Zero);
}
