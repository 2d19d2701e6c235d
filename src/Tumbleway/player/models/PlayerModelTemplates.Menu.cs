/*
 * Builds the menu's figure from plain coloured parts beside a kart shell, and hands its nodes to a
 * GUIPlayer. CreateMenuCharacter goes through Cached, so repeated calls in one game return the
 * same inactive template's component. BuildMenuCharacter makes the nodes first and fills in the
 * GUIPlayer last, because its fields refer to them.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    public static GUIPlayer CreateMenuCharacter() => Cached("MenuCharacter", BuildMenuCharacter).GetComponent<GUIPlayer>()!;

    /// <summary>The menu's character standing beside its kart, with the rescue bubble around it.</summary>
    private static SceneObject BuildMenuCharacter()
    {
        var root = new SceneObject("MenuCharacter");
        var character = Node(root, "Character", Vector3.Zero);
        var pose = Node(character, "Pose", Vector3.Zero);
        var animator = pose.AddComponent<CharacterAnimator>();
        Part(pose, "Body", Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.34f, 0.32f), Suit);
        Part(pose, "Hips", Mesh.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.26f, 0.32f), SuitDark);
        Part(pose, "Chest", Mesh.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.38f, 0.28f, 0.32f), Suit);
        Part(pose, "Face", Mesh.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.28f), Skin);
        Part(pose, "Helmet", Mesh.Sphere, new Vector3(0f, 0.94f, -0.02f), new Vector3(0.32f, 0.28f, 0.32f), Helmet);
        Part(pose, "Visor", Mesh.Cube, new Vector3(0f, 0.92f, 0.14f), new Vector3(0.22f, 0.08f, 0.04f), Visor);
        // The sign of x picks both name and tilt: -0.27 gives ArmL turned by -12 degrees, 0.27
        // gives ArmR turned by 12.
        foreach (var x in new[] { -0.27f, 0.27f })
            Part(pose, x < 0f ? "ArmL" : "ArmR", Mesh.Cylinder, new Vector3(x, 0.5f, 0f), new Vector3(0.12f, 0.36f, 0.12f), SuitDark, new Vector3(0f, 0f, x < 0f ? -12f : 12f));
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            Part(pose, x < 0f ? "LegL" : "LegR", Mesh.Cylinder, new Vector3(x, 0.12f, 0f), new Vector3(0.14f, 0.26f, 0.14f), SuitDark);
            Part(pose, x < 0f ? "ShoeL" : "ShoeR", Mesh.Cube, new Vector3(x, 0.03f, 0.04f), new Vector3(0.12f, 0.08f, 0.2f), Shoes);
        }
        var kart = Node(root, "Kart", new Vector3(0.9f, 0f, 0f), new Vector3(0f, -30f, 0f));
        BuildKartShell(kart);
        // The same offset as the driver's seat in BuildKart, but in the space of this kart node,
        // so the seat follows its turn of -30 degrees.
        var seat = Node(kart, "Seat", new Vector3(0f, 0.2f, -0.12f));
        var bubble = Part(root, "Bubble", Mesh.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One * 1.5f, BubbleTint);
        // Starts hidden; the reference given to gui below is the way to reach it later.
        bubble.SetActive(false);
        var gui = root.AddComponent<GUIPlayer>();
        gui.animator = animator;
        gui.characterRootBone = character.Transform;
        gui.kartRootBone = seat.Transform;
        gui.bubble = bubble;
        gui.animParameters.idle = true;
        return root;
    }
}
