/*
 * Registers the build recipes for torsos, eyes, noses, tails and costume accessories under their
 * bare mesh names. The static constructor passes in one dictionary shared with the other Define
 * methods, so a name already taken makes Add throw and the whole type fails to initialise. Nothing
 * is built here: Find runs a recipe when a game first asks for its address, then caches the mesh.
 * Colour numbers given to t become texels in the palette row of the piece named in Define, so that
 * piece must match where the mesh is worn.
 */
using Tumbleway.Engine;
using static Tumbleway.Players.SubpartIndex;

namespace Tumbleway.Style;

public static partial class StyleMeshes
{
    // Torsos are in the body's space (feet at 0, chest near 0.62); faces in the head's (centre 0,
    // radius 0.14, looking along +z); tails in their mount's, which sits at the lower back.
    private static void DefineCostumes(Dictionary<string, Definition> d)
    {
        // Torsos take colours 0, 1 and 3. The colour 3 patch reaches z 0.1 + 0.16 / 2 = 0.18, just
        // ahead of the body's 0.16; pushed back 0.02 it would vanish inside.
        Define(d, "torso-round", CostumeBase, (b, t) => b
            .Cylinder(V(0f, 0.45f, 0f), V(0.36f, 0.34f, 0.32f), t(0))
            .Sphere(V(0f, 0.3f, 0f), V(0.36f, 0.26f, 0.32f), t(1))
            .Sphere(V(0f, 0.62f, 0f), V(0.38f, 0.28f, 0.32f), t(0))
            .Sphere(V(0f, 0.5f, 0.1f), V(0.24f, 0.26f, 0.16f), t(3)));
        Define(d, "torso-tall", CostumeBase, (b, t) => b
            .Cylinder(V(0f, 0.47f, 0f), V(0.3f, 0.42f, 0.28f), t(0))
            .Sphere(V(0f, 0.28f, 0f), V(0.32f, 0.2f, 0.28f), t(1))
            .Sphere(V(0f, 0.66f, 0f), V(0.34f, 0.24f, 0.3f), t(0))
            .Box(V(0f, 0.62f, 0.13f), V(0.12f, 0.18f, 0.04f), t(3)));
        // The chest panel spans z 0.145 to 0.165 across the body's front face at 0.15: its back is
        // buried and its front stands clear, so no two faces share a plane.
        Define(d, "torso-boxy", CostumeBase, (b, t) => b
            .Box(V(0f, 0.5f, 0f), V(0.38f, 0.4f, 0.3f), t(0))
            .Box(V(0f, 0.3f, 0f), V(0.34f, 0.1f, 0.28f), t(1))
            .Box(V(0f, 0.55f, 0.155f), V(0.2f, 0.14f, 0.02f), t(3))
            .Box(V(0f, 0.72f, 0f), V(0.16f, 0.06f, 0.16f), t(1)));
        Define(d, "torso-puffy", CostumeBase, (b, t) => b
            .Sphere(V(0f, 0.46f, 0f), V(0.46f, 0.5f, 0.4f), t(0))
            .Sphere(V(0f, 0.42f, 0.1f), V(0.3f, 0.32f, 0.24f), t(3))
            .Cylinder(V(0f, 0.27f, 0f), V(0.34f, 0.06f, 0.3f), t(1)));

        Define(d, "eyes-dots", Eyes, (b, t) => b
            .Sphere(V(-0.05f, 0.02f, 0.125f), V(0.045f, 0.055f, 0.03f), t(1))
            .Sphere(V(0.05f, 0.02f, 0.125f), V(0.045f, 0.055f, 0.03f), t(1)));
        // Draw order does not matter; depth does. The larger spheres end at z 0.14 and the pupils
        // at 0.15, so the pupils show. They also sit 0.005 nearer the middle.
        Define(d, "eyes-big", Eyes, (b, t) => b
            .Sphere(V(-0.055f, 0.025f, 0.115f), V(0.08f, 0.09f, 0.05f), t(0))
            .Sphere(V(0.055f, 0.025f, 0.115f), V(0.08f, 0.09f, 0.05f), t(0))
            .Sphere(V(-0.05f, 0.02f, 0.14f), V(0.04f, 0.045f, 0.02f), t(1))
            .Sphere(V(0.05f, 0.02f, 0.14f), V(0.04f, 0.045f, 0.02f), t(1)));
        Define(d, "eyes-visor", Eyes, (b, t) => b
            .Box(V(0f, 0.025f, 0.125f), V(0.2f, 0.05f, 0.04f), t(1))
            .Box(V(-0.05f, 0.025f, 0.146f), V(0.04f, 0.025f, 0.005f), t(0))
            .Box(V(0.05f, 0.025f, 0.146f), V(0.04f, 0.025f, 0.005f), t(0)));
        Define(d, "eyes-sleepy", Eyes, (b, t) => b
            .Box(V(-0.05f, 0.02f, 0.132f), V(0.05f, 0.014f, 0.02f), t(1), V(0f, 0f, 8f))
            .Box(V(0.05f, 0.02f, 0.132f), V(0.05f, 0.014f, 0.02f), t(1), V(0f, 0f, -8f)));

        Define(d, "nose-button", Nose, (b, t) => b.Sphere(V(0f, -0.02f, 0.14f), V(0.04f, 0.035f, 0.03f), t(0)));
        // A cylinder stands along y, so the 90 degree turn about x lays it along z with its
        // pointed top forward. Its y size of 0.08 becomes length, from z 0.12, inside the head, to
        // 0.2.
        Define(d, "nose-beak", Nose, (b, t) => b.Cylinder(V(0f, -0.025f, 0.16f), V(0.07f, 0.08f, 0.05f), t(0), V(90f, 0f, 0f), topScale: 0f));
        Define(d, "nose-snout", Nose, (b, t) => b
            .Sphere(V(0f, -0.035f, 0.13f), V(0.1f, 0.07f, 0.08f), t(0))
            .Sphere(V(-0.02f, -0.03f, 0.17f), V(0.018f, 0.018f, 0.01f), t(1))
            .Sphere(V(0.02f, -0.03f, 0.17f), V(0.018f, 0.018f, 0.01f), t(1)));

        Define(d, "tail-curl", Tail, (b, t) => b
            .Sphere(V(0f, 0f, -0.04f), V(0.07f), t(0))
            .Sphere(V(0f, 0.06f, -0.1f), V(0.065f), t(0))
            .Sphere(V(0f, 0.14f, -0.1f), V(0.06f), t(0))
            .Sphere(V(0f, 0.18f, -0.05f), V(0.06f), t(1)));
        Define(d, "tail-fox", Tail, (b, t) => b
            .Sphere(V(0f, 0.06f, -0.14f), V(0.14f, 0.14f, 0.3f), t(0), V(-35f, 0f, 0f))
            .Sphere(V(0f, 0.16f, -0.26f), V(0.09f, 0.09f, 0.12f), t(1), V(-35f, 0f, 0f)));
        // The -70 degree turn lays the tapering cylinder backwards, from about z 0 at the mount to
        // -0.24; the two small cones stay upright on it.
        Define(d, "tail-spikes", Tail, (b, t) => b
            .Cylinder(V(0f, 0.02f, -0.12f), V(0.12f, 0.26f, 0.12f), t(0), V(-70f, 0f, 0f), topScale: 0.2f)
            .Cylinder(V(0f, 0.1f, -0.06f), V(0.06f, 0.08f, 0.06f), t(1), topScale: 0f)
            .Cylinder(V(0f, 0.08f, -0.16f), V(0.05f, 0.07f, 0.05f), t(1), topScale: 0f));
        Define(d, "tail-bunny", Tail, (b, t) => b.Sphere(V(0f, 0.02f, -0.04f), V(0.12f), t(1)));

        // The 10 degree tilt brings the cape's top edge to about z -0.16, and its hem out to about
        // -0.24.
        Define(d, "acc-cape", CostumeAccessory, (b, t) => b
            .Box(V(0f, 0.48f, -0.2f), V(0.4f, 0.46f, 0.02f), t(0), V(10f, 0f, 0f))
            .Cylinder(V(0f, 0.75f, 0f), V(0.3f, 0.04f, 0.28f), t(1)));
        Define(d, "acc-backpack", CostumeAccessory, (b, t) => b
            .Box(V(0f, 0.52f, -0.2f), V(0.26f, 0.3f, 0.12f), t(0))
            .Box(V(0f, 0.44f, -0.27f), V(0.2f, 0.1f, 0.04f), t(1)));
        // The wings mirror each other across x = 0, which negates x and the y and z angles
        // together; change both sides alike.
        Define(d, "acc-wings", CostumeAccessory, (b, t) => b
            .Sphere(V(-0.16f, 0.6f, -0.2f), V(0.28f, 0.2f, 0.03f), t(0), V(0f, -20f, 25f))
            .Sphere(V(0.16f, 0.6f, -0.2f), V(0.28f, 0.2f, 0.03f), t(0), V(0f, 20f, -25f))
            .Sphere(V(0f, 0.58f, -0.17f), V(0.07f), t(1)));
        Define(d, "acc-scarf", CostumeAccessory, (b, t) => b
            .Cylinder(V(0f, 0.74f, 0f), V(0.32f, 0.07f, 0.3f), t(0))
            .Box(V(0.08f, 0.6f, 0.15f), V(0.07f, 0.2f, 0.03f), t(1), V(0f, 0f, 8f)));
    }
}
