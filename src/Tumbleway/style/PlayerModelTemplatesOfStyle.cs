/*
 * Builds the menu character from code as a tree of nodes, with a GUIPlayer on its root that points
 * at the parts menus drive. CreateMenuCharacter passes the builder to Cached under a fixed key and
 * returns the GUIPlayer of the result. GUIStylePreview instantiates its own copy of that template
 * before hiding the kart.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using static Tumbleway.Players.PlayerModelTemplates;

namespace Tumbleway.Style;

/// <summary>The player's model templates the style's menus show: the menu character.</summary>
public static class PlayerModelTemplatesOfStyle
{
    extension(PlayerModelTemplates)
    {
        public static GUIPlayer CreateMenuCharacter() => Cached("MenuCharacter", BuildMenuCharacter).GetComponent<GUIPlayer>()!;
    }

    /// <summary>The menu's character standing beside its kart, with the rescue bubble around it.</summary>
    private static SceneObject BuildMenuCharacter()
    {
        var root = new SceneObject("MenuCharacter");
        var character = Node(root, "Character", Vector3.Zero);
        var pose = Node(character, "Pose", Vector3.Zero);
        var animator = pose.AddComponent<CharacterAnimator>();
        DressTorso(pose);
        DressHead(Node(pose, "Head", new Vector3(0f, 0.9f, 0f)));
        // The sign of x picks the side: −0.27 gives ArmL tilted by −12 degrees, 0.27 gives ArmR
        // tilted by 12.
        foreach (var x in new[] { -0.27f, 0.27f })
        {
            var arm = BodyPiece(pose, x < 0f ? "ArmL" : "ArmR", "body-arm", new Vector3(x, 0.5f, 0f), new Vector3(0f, 0f, x < 0f ? -12f : 12f));
            // The hand is a child of the arm and so follows its tilt.
            BodyPiece(arm, "Hand", "body-hand", new Vector3(0f, -0.17f, 0f));
        }
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            BodyPiece(pose, x < 0f ? "LegL" : "LegR", "body-leg", new Vector3(x, 0.15f, 0f));
            DressFoot(pose, new Vector3(x, 0.04f, 0.04f), x < 0f ? "L" : "R");
        }
        var kart = Node(root, "Kart", new Vector3(0.9f, 0f, 0f), new Vector3(0f, -30f, 0f));
        BuildKartShell(kart);
        var seat = Node(kart, "Seat", new Vector3(0f, 0.2f, -0.12f));
        var bubble = Part(root, "Bubble", Mesh.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One * 1.5f, BubbleTint);
        // The bubble starts hidden; GUIPlayer gets a reference to it below.
        bubble.SetActive(false);
        var gui = root.AddComponent<GUIPlayer>();
        // The assignment goes through the styleApplier extension, which stores the applier in
        // lookApplier.
        gui.styleApplier = (PlayerStyleApplier)AddApplier(root, SubpartIndex.Kart);
        gui.animator = animator;
        gui.characterRootBone = character.Transform;
        // The seat, not the kart's top node, serves as the kart's root bone.
        gui.kartRootBone = seat.Transform;
        gui.bubble = bubble;
        gui.animParameters.idle = true;
        return root;
    }
}
