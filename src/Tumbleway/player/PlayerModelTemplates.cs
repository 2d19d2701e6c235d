using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// The runner's look from primitive meshes: a capsule-like body, a head and two feet, standing on
/// the body's origin. One template that runs and one that tumbles with a collider of its own.
/// </summary>
public static class PlayerModelTemplates
{
    // The runner's parts by palette cell, so every palette dresses it to match.
    private static readonly ushort Suit = PaletteCells.Suit;
    private static readonly ushort Skin = PaletteCells.Skin;
    private static readonly ushort Shoes = PaletteCells.Shoes;
    private static readonly ushort Crashed = PaletteCells.Crashed;

    public static PlayerModel CreateRunner() => Build("Runner", PlayerModelKind.Kart, Suit, collider: false);

    public static PlayerModel CreateRagdoll() => Build("Ragdoll", PlayerModelKind.Ragdoll, Crashed, collider: true);

    private static PlayerModel Build(string name, PlayerModelKind kind, ushort suit, bool collider)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var model = root.AddComponent<PlayerModel>();
        model.kind = kind;
        model.centerOfMass = new Vector3(0f, 0.45f, 0f);
        Part(root, "Body", Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.34f, 0.36f), suit);
        Part(root, "Hips", Mesh.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.36f), suit);
        Part(root, "Chest", Mesh.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f), suit);
        Part(root, "Head", Mesh.Sphere, new Vector3(0f, 0.92f, 0f), new Vector3(0.3f), Skin);
        Part(root, "FootLeft", Mesh.Cube, new Vector3(-0.1f, 0.05f, 0.03f), new Vector3(0.13f, 0.1f, 0.22f), Shoes);
        Part(root, "FootRight", Mesh.Cube, new Vector3(0.1f, 0.05f, 0.03f), new Vector3(0.13f, 0.1f, 0.22f), Shoes);
        if (collider)
        {
            var c = root.AddComponent<SphereCollider>();
            c.Radius = 0.3f;
            c.Center = model.centerOfMass;
        }
        return model;
    }

    private static void Part(SceneObject root, string name, Mesh mesh, Vector3 at, Vector3 size, ushort cell)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        PaletteCells.Paint(r, cell);
    }
}
