/*
 * Builds the ragdoll's template: torso colliders on the root, and head, arms and legs as separate
 * bones under the rotator. Bone gives a limb its body and joint, Limb adds the collider and mesh,
 * and the Dress helpers hang the costume pieces. The bones start kinematic and without gravity, so
 * physics does not move them until other code releases them. The applier, the model and the layers
 * come last, once the tree is complete.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    private static SceneObject BuildRagdoll()
    {
        var root = new SceneObject("Ragdoll");
        var torso = root.AddComponent<CapsuleCollider>();
        torso.Radius = 0.18f;
        torso.Height = 0.62f;
        torso.Center = new Vector3(0f, 0.45f, 0f);
        var rest = Node(root, "Rest", Vector3.Zero);
        var restBox = rest.AddComponent<BoxCollider>();
        restBox.Size = new Vector3(0.55f, 0.2f, 0.4f);
        restBox.Center = new Vector3(0f, 0.45f, 0f);

        var rotator = Node(root, "Rotator", Vector3.Zero);
        DressTorso(rotator);

        // The anchor is in the bone's own space, so the neck's pivot lies at 0.9 - 0.12 = 0.78 in
        // the rotator's. Arms pivot likewise at 0.7 and legs at 0.3.
        var head = Bone(rotator, "Head", new Vector3(0f, 0.9f, 0f), new Vector3(0f, -0.12f, 0f), swing: 35f, twist: 45f, mass: 0.25f);
        var headBall = head.AddComponent<SphereCollider>();
        headBall.Radius = 0.15f;
        DressHead(head);

        foreach (var (name, x) in new[] { ("ArmL", -0.27f), ("ArmR", 0.27f) })
        {
            var arm = Bone(rotator, name, new Vector3(x, 0.66f, 0f), new Vector3(0f, 0.04f, 0f), swing: 85f, twist: 60f, mass: 0.15f);
            Limb(arm, 0.06f, 0.36f, "body-arm");
            // Just above the arm's lower end, which Limb puts at -0.36.
            BodyPiece(arm, "Hand", "body-hand", new Vector3(0f, -0.34f, 0f));
        }
        foreach (var (name, x) in new[] { ("LegL", -0.1f), ("LegR", 0.1f) })
        {
            var leg = Bone(rotator, name, new Vector3(x, 0.26f, 0f), new Vector3(0f, 0.04f, 0f), swing: 60f, twist: 20f, mass: 0.2f);
            Limb(leg, 0.07f, 0.3f, "body-leg");
            // The last letter of the name, "L" or "R", is the suffix under which AddApplier lists
            // the foot's pieces.
            DressFoot(leg, new Vector3(0f, -0.28f, 0.04f), name[^1..]);
        }

        var bubble = Part(root, "Bubble", Mesh.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One, BubbleTint);
        // A child of the bubble, so it scales with it and is hidden along with it.
        Part(bubble, "Shine", Mesh.Sphere, new Vector3(-0.22f, 0.24f, -0.3f), new Vector3(0.12f, 0.08f, 0.04f), new Color(1f, 1f, 1f, 0.7f));
        bubble.SetActive(false);

        AddApplier(root);
        var model = root.AddComponent<PlayerModel_Ragdoll>();
        model.centerOfMass = new Vector3(0f, 0.45f, 0f);
        root.AddComponent<RagdollCharacter>();
        // Must follow the last added node: SetLayer reaches the children that exist when it runs.
        SetLayer(root, Player.LayerPlayerRagdoll);
        return root;
    }

    /// <summary>A bone: its own body, parked, on a ball joint at the anchor (in its own space) with swing and twist limits.</summary>
    private static SceneObject Bone(SceneObject parent, string name, Vector3 at, Vector3 anchor, float swing, float twist, float mass)
    {
        var bone = Node(parent, name, at);
        var body = bone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = mass;
        body.AngularDrag = 2f;
        var joint = bone.AddComponent<BallSocketJoint>();
        joint.Anchor = anchor;
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = swing;
        // One value gives a symmetric range: a twist of 45 allows -45 to 45 degrees.
        joint.TwistMin = -twist;
        joint.TwistMax = twist;
        return bone;
    }

    private static void Limb(SceneObject bone, float radius, float length, string mesh)
    {
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        // Hangs the capsule from the bone's origin: a length of 0.36 puts the centre at -0.18, and
        // the mesh below uses the same point.
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        BodyPiece(bone, "Upper", mesh, new Vector3(0f, -length * 0.5f, 0f));
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var c in o.Transform.Children) SetLayer(c.SceneObject, layer);
    }
}
