/*
 * Holds the palette, the entry points and the building blocks of the runner's templates. A Create
 * method or wreck property asks Cached for its key; on a miss Cached runs the builder, switches
 * the result off and keeps it in the current game's dictionary. Builders assemble trees from Node,
 * which sets name and place, and Part, which adds a scaled, coloured mesh. SeatedDriver serves
 * both kart and plane, and BuildWreck serves both wrecks.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The runner's looks from primitive meshes: the kart with its seated driver, the plane, the jointed
/// ragdoll with its bubble, their wrecks and the bubble's burst. Templates are inactive objects made
/// once per game loop; copies name their parts as the models expect.
/// </summary>
public static partial class PlayerModelTemplates
{
    /// <summary>
    /// These colours also act as keys: PaintPart looks for an equal colour in runnerCells and
    /// paints a match from its palette cell. A new colour equal to a listed one would therefore
    /// change with the palette too, while one such as Visor, which is not listed, stays as written.
    /// </summary>
    internal static readonly Color Suit = new(0.95f, 0.45f, 0.15f, 1f);
    internal static readonly Color SuitDark = new(0.72f, 0.3f, 0.1f, 1f);
    internal static readonly Color Skin = new(1f, 0.82f, 0.66f, 1f);
    internal static readonly Color Shoes = new(0.18f, 0.2f, 0.3f, 1f);
    internal static readonly Color Helmet = new(0.98f, 0.96f, 0.92f, 1f);
    internal static readonly Color Visor = new(0.16f, 0.22f, 0.36f, 1f);
    internal static readonly Color Paint = new(0.16f, 0.62f, 0.86f, 1f);
    internal static readonly Color PaintDark = new(0.1f, 0.38f, 0.6f, 1f);
    internal static readonly Color Tyre = new(0.12f, 0.12f, 0.15f, 1f);
    internal static readonly Color Metal = new(0.7f, 0.72f, 0.78f, 1f);
    internal static readonly Color Flame = new(1f, 0.62f, 0.12f, 1f);
    internal static readonly Color Dust = new(0.86f, 0.8f, 0.7f, 1f);
    internal static readonly Color Streak = new(1f, 1f, 1f, 0.55f);
    internal static readonly Color Rubber = new(0.1f, 0.1f, 0.12f, 0.8f);
    internal static readonly Color BubbleTint = new(0.65f, 0.9f, 1f, 0.3f);

    // The templates live in a game's scene, so each game keeps its own.
    private static readonly GameLocal<Dictionary<string, SceneObject>> built = new(static () => new());

    /// <summary>
    /// Returns the component of the shared template, not of a copy, so a change made to it shows up
    /// in later calls in the same game. The lookup relies on BuildKart adding a PlayerModel_Kart.
    /// </summary>
    public static PlayerModel CreateKart() => Cached("Kart", BuildKart).GetComponent<PlayerModel>()!;

    public static PlayerModel CreatePlane() => Cached("Plane", BuildPlane).GetComponent<PlayerModel>()!;

    public static PlayerModel CreateRagdoll() => Cached("Ragdoll", BuildRagdoll).GetComponent<PlayerModel>()!;

    /// <summary>
    /// Each read goes through Cached, but the builder runs only when no living template is stored.
    /// </summary>
    public static SceneObject KartWreck => Cached("KartWreck", () => BuildWreck("KartWreck", BuildKartShell));

    public static SceneObject PlaneWreck => Cached("PlaneWreck", () => BuildWreck("PlaneWreck", BuildPlaneShell));

    public static SceneObject BubbleBurst => Cached("BubbleBurst", BuildBurst);

    /// <summary>A template per game loop: tests and runs each have their own scene.</summary>
    internal static SceneObject Cached(string key, Func<SceneObject> build)
    {
        var templates = built.Value;
        // A template destroyed with its scene is still in the dictionary, so finding the key is
        // not enough; a dead one is built again.
        if (templates.TryGetValue(key, out var t) && !t.IsDestroyed) return t;
        t = build();
        t.SetActive(false);
        // Assigned by index rather than added, because the key may still hold a destroyed
        // template.
        templates[key] = t;
        return t;
    }

    /// <summary>
    /// Place and turn are in the parent's space; without an euler the rotation is left as created.
    /// </summary>
    internal static SceneObject Node(SceneObject parent, string name, Vector3 at, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        if (euler is { } e) o.Transform.LocalRotation = Transform.FromEuler(e);
        return o;
    }

    internal static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Color color, Vector3? euler = null)
    {
        var part = Node(parent, name, at, euler);
        // The scale also applies to children: a hub of 0.5 on a wheel 0.28 wide comes out 0.14
        // wide. Children that need true sizes belong under a Node.
        part.Transform.LocalScale = size;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        PaintPart(r, color);
        return part;
    }

    /// <summary>A seated driver, dressed: torso, head in its helmet, arms to the wheel, knees forward, feet.</summary>
    internal static void SeatedDriver(SceneObject parent, Vector3 seat)
    {
        var d = Node(parent, "Driver", seat);
        // Torso pieces are laid out in standing body space, so they are lowered to the seat: the
        // badge mount at 0.6 ends up 0.35 above it.
        var torso = Node(d, "Torso", new Vector3(0f, -0.25f, 0f));
        DressTorso(torso);
        DressHead(Node(d, "Head", new Vector3(0f, 0.6f, 0.02f)));
        BodyPiece(d, "ArmL", "body-forearm", new Vector3(-0.17f, 0.3f, 0.14f), new Vector3(20f, 10f, 0f));
        BodyPiece(d, "ArmR", "body-forearm", new Vector3(0.17f, 0.3f, 0.14f), new Vector3(20f, -10f, 0f));
        BodyPiece(d, "KneeL", "body-knee", new Vector3(-0.09f, 0.1f, 0.2f));
        BodyPiece(d, "KneeR", "body-knee", new Vector3(0.09f, 0.1f, 0.2f));
        DressFoot(d, new Vector3(-0.09f, 0.05f, 0.4f), "L");
        DressFoot(d, new Vector3(0.09f, 0.05f, 0.4f), "R");
    }

    private static SceneObject BuildBurst()
    {
        var root = new SceneObject("BubbleBurst");
        for (var i = 0; i < 8; i++)
        {
            // Eight drops 45 degrees apart on a ring of radius 0.5 around height 0.4: i = 2 gives
            // a quarter turn and lands at (0, 0.9).
            var a = i * MathF.PI / 4f;
            Part(root, "Drop" + i, Mesh.Sphere, new Vector3(MathF.Cos(a) * 0.5f, 0.4f + MathF.Sin(a) * 0.5f, 0f), new Vector3(0.12f), BubbleTint with { A = 0.7f });
        }
        root.AddComponent<BubbleBurst>();
        return root;
    }

    private static SceneObject BuildWreck(string name, Action<SceneObject> shell)
    {
        var root = new SceneObject(name);
        shell(root);
        // One builder serves both wrecks, so both vehicle pieces are listed although the shell
        // makes just one of them.
        AddApplier(root, SubpartIndex.Kart, SubpartIndex.Plane);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.3f, 0.9f);
        box.Center = new Vector3(0f, 0.2f, 0f);
        root.AddComponent<Rigidbody>().Mass = 0.8f;
        root.AddComponent<Wreck>();
        // One level is enough here, as a shell adds a single piece directly under the root.
        foreach (var c in root.Transform.Children) c.SceneObject.Layer = Player.LayerPlayerRagdoll;
        root.Layer = Player.LayerPlayerRagdoll;
        return root;
    }
}
