using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    /// <summary>Names of the nodes parts set: costumes place the tail and badge mounts, helmets their own.</summary>
    public const string TailMount = "TailMount", BadgeMount = "BadgeMount", HelmetMount = "HelmetMount";

    /// <summary>A dressable piece: named after its subpart (feet add "L" or "R"), wearing the default look's mesh.</summary>
    internal static SceneObject Piece(SceneObject parent, SubpartIndex index, string? mesh, Vector3 at, string suffix = "")
    {
        var o = Node(parent, index + suffix, at);
        ModelDressing.Dresser.DressPiece(o.AddComponent<MeshRenderer>(), index, mesh);
        return o;
    }

    /// <summary>Skin or a limb: the model's own mesh, coloured from the costume's row.</summary>
    internal static SceneObject BodyPiece(SceneObject parent, string name, string mesh, Vector3 at, Vector3? euler = null)
    {
        var o = Node(parent, name, at, euler);
        ModelDressing.Dresser.DressBody(o.AddComponent<MeshRenderer>(), mesh);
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
    /// The applier of a dressed model: its pieces by the names the helpers give and its nodes; the
    /// dresser finds them and the other materials.
    /// </summary>
    internal static IStyleApplier AddApplier(SceneObject root, params SubpartIndex[] vehicle)
    {
        var pieces = new List<(string name, SubpartIndex index)>();
        void Add(SubpartIndex i, string suffix = "") => pieces.Add((i + suffix, i));
        foreach (var i in new[] { SubpartIndex.CostumeBase, SubpartIndex.Eyes, SubpartIndex.Nose, SubpartIndex.Tail, SubpartIndex.HelmetBase,
                     SubpartIndex.HelmetFrontAccessory, SubpartIndex.HelmetTopAccessory, SubpartIndex.Badge, SubpartIndex.CostumeAccessory })
            Add(i);
        foreach (var side in new[] { "L", "R" })
        {
            Add(SubpartIndex.KicksBase, side);
            Add(SubpartIndex.KicksAccessory, side);
        }
        foreach (var i in vehicle) Add(i);
        return ModelDressing.Dresser.AddApplier(root, pieces, new[] { TailMount, BadgeMount, HelmetMount });
    }
}
