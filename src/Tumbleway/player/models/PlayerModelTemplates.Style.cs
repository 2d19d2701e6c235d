using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    /// <summary>Names of the nodes parts set: costumes place the tail and badge mounts, helmets their own.</summary>
    public const string TailMount = "TailMount", BadgeMount = "BadgeMount", HelmetMount = "HelmetMount";

    /// <summary>A dressable piece: named after its subpart (feet add "L" or "R"), wearing the default look's mesh.</summary>
    internal static SceneObject Piece(SceneObject parent, SubpartIndex index, string? mesh, Vector3 at, string suffix = "")
    {
        var o = Node(parent, index + suffix, at);
        var r = o.AddComponent<MeshRenderer>();
        r.Material = StyleMaterials.For(index);
        if (mesh != null && StyleMeshes.Find(StyleMeshes.Prefix + mesh) is { } m) r.Mesh = m;
        else r.Enabled = false;
        return o;
    }

    /// <summary>Skin or a limb: the model's own mesh, coloured from the costume's row.</summary>
    internal static SceneObject BodyPiece(SceneObject parent, string name, string mesh, Vector3 at, Vector3? euler = null)
    {
        var o = Node(parent, name, at, euler);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = StyleMeshes.Find(StyleMeshes.Prefix + mesh)!;
        r.Material = StyleMaterials.Other;
        return o;
    }

    /// <summary>Torso pieces in the body's space, with the tail and badge mounts.</summary>
    internal static void DressTorso(SceneObject torso)
    {
        Piece(torso, SubpartIndex.CostumeBase, "torso-round", Vector3.Zero);
        Piece(torso, SubpartIndex.CostumeAccessory, null, Vector3.Zero);
        Piece(Node(torso, TailMount, new Vector3(0f, 0.32f, -0.16f)), SubpartIndex.Tail, null, Vector3.Zero);
        Piece(Node(torso, BadgeMount, new Vector3(0f, 0.6f, 0.17f)), SubpartIndex.Badge, "badge-round", Vector3.Zero);
    }

    /// <summary>Face, eyes, nose and the helmet mount, in the head's space.</summary>
    internal static void DressHead(SceneObject head)
    {
        BodyPiece(head, "Face", "body-face", Vector3.Zero);
        Piece(head, SubpartIndex.Eyes, "eyes-dots", Vector3.Zero);
        Piece(head, SubpartIndex.Nose, null, Vector3.Zero);
        var mount = Node(head, HelmetMount, Vector3.Zero);
        Piece(mount, SubpartIndex.HelmetBase, "helmet-dome", Vector3.Zero);
        Piece(mount, SubpartIndex.HelmetFrontAccessory, "front-visor", Vector3.Zero);
        Piece(mount, SubpartIndex.HelmetTopAccessory, null, Vector3.Zero);
    }

    /// <summary>One foot's shoe and its accessory.</summary>
    internal static void DressFoot(SceneObject parent, Vector3 at, string side)
    {
        Piece(parent, SubpartIndex.KicksBase, "kicks-sneaker", at, side);
        Piece(parent, SubpartIndex.KicksAccessory, null, at, side);
    }

    /// <summary>
    /// The applier of a dressed model: its pieces by the names the helpers give, its nodes, then
    /// <see cref="PlayerStyleApplier.AutoFill"/> finds them and the other materials.
    /// </summary>
    internal static PlayerStyleApplier AddApplier(SceneObject root, params SubpartIndex[] vehicle)
    {
        var applier = root.AddComponent<PlayerStyleApplier>();
        void Add(SubpartIndex i, string suffix = "") => applier.parts.Add(new PlayerStyleApplier.Part { name = i + suffix, index = i });
        foreach (var i in new[] { SubpartIndex.CostumeBase, SubpartIndex.Eyes, SubpartIndex.Nose, SubpartIndex.Tail, SubpartIndex.HelmetBase,
                     SubpartIndex.HelmetFrontAccessory, SubpartIndex.HelmetTopAccessory, SubpartIndex.Badge, SubpartIndex.CostumeAccessory })
            Add(i);
        foreach (var side in new[] { "L", "R" })
        {
            Add(SubpartIndex.KicksBase, side);
            Add(SubpartIndex.KicksAccessory, side);
        }
        foreach (var i in vehicle) Add(i);
        foreach (var n in new[] { TailMount, BadgeMount, HelmetMount }) applier.nodes.Add(new PlayerStyleApplier.Node { name = n });
        applier.AutoFill();
        // Pieces a model lacks are dropped, so a runner on foot ignores the kart and plane.
        applier.parts.RemoveAll(p => p.meshRenderer == null);
        return applier;
    }
}
