using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The runner's look from primitive meshes: a capsule-like body, a head and two feet, standing on
/// the body's origin. One template that runs and one that tumbles with a collider of its own.
/// </summary>
public static class PlayerModelTemplates
{
    private static readonly Color Suit = new(0.95f, 0.45f, 0.15f, 1f);
    private static readonly Color Skin = new(1f, 0.82f, 0.66f, 1f);
    private static readonly Color Shoes = new(0.18f, 0.2f, 0.3f, 1f);
    private static readonly Color Crashed = new(0.75f, 0.3f, 0.3f, 1f);

    public static PlayerModel CreateRunner() => Build("Runner", PlayerModelKind.Kart, Suit, collider: false);

    public static PlayerModel CreateRagdoll() => Build("Ragdoll", PlayerModelKind.Ragdoll, Crashed, collider: true);

    private static PlayerModel Build(string name, PlayerModelKind kind, Color suit, bool collider)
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

    private static void Part(SceneObject root, string name, Mesh mesh, Vector3 at, Vector3 size, Color color)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
    }
}
