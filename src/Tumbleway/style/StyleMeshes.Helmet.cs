/*
 * Registers recipes for helmets and for the accessories worn on their front and top. Each
 * accessory is a mesh of its own and is not fitted to the helmet chosen, so its position has to
 * suit the whole range of helmets. Sizes are full widths: a shape must be wider than 0.28 to
 * enclose the head at its centre. DefineHelmets only stores the recipes, and Find builds from them
 * later.
 */
using Tumbleway.Engine;
using static Tumbleway.Players.SubpartIndex;

namespace Tumbleway.Style;

public static partial class StyleMeshes
{
    // In the helmet mount's space: the head's centre, radius 0.14, looking along +z.
    private static void DefineHelmets(Dictionary<string, Definition> d)
    {
        // The dome's radius of 0.16 across x leaves 0.02 over the head's 0.14, and the rim's 0.165
        // stands just outside it.
        Define(d, "helmet-dome", HelmetBase, (b, t) => b
            .Sphere(V(0f, 0.04f, -0.02f), V(0.32f, 0.28f, 0.32f), t(0))
            .Cylinder(V(0f, -0.01f, -0.02f), V(0.33f, 0.03f, 0.33f), t(1)));
        Define(d, "helmet-cap", HelmetBase, (b, t) => b
            .Sphere(V(0f, 0.07f, -0.01f), V(0.3f, 0.22f, 0.3f), t(0))
            .Box(V(0f, 0.05f, 0.15f), V(0.24f, 0.02f, 0.14f), t(1), V(-8f, 0f, 0f)));
        Define(d, "helmet-tophat", HelmetBase, (b, t) => b
            .Cylinder(V(0f, 0.22f, 0f), V(0.2f, 0.24f, 0.2f), t(0))
            .Cylinder(V(0f, 0.11f, 0f), V(0.34f, 0.02f, 0.34f), t(0))
            .Cylinder(V(0f, 0.14f, 0f), V(0.205f, 0.04f, 0.205f), t(1)));
        // The wall narrows from 0.33 to 0.33 * 0.85 = 0.28 at y 0.19, which is the cap sphere's
        // width and centre height. Change the scale and the sphere's size together, or a ledge
        // appears.
        Define(d, "helmet-knight", HelmetBase, (b, t) => b
            .Cylinder(V(0f, 0.03f, 0f), V(0.33f, 0.32f, 0.33f), t(0), topScale: 0.85f)
            .Sphere(V(0f, 0.19f, 0f), V(0.28f, 0.1f, 0.28f), t(0))
            .Box(V(0f, 0.0f, 0.16f), V(0.2f, 0.03f, 0.02f), t(1)));
        Define(d, "helmet-beanie", HelmetBase, (b, t) => b
            .Sphere(V(0f, 0.06f, -0.01f), V(0.31f, 0.26f, 0.31f), t(0))
            .Cylinder(V(0f, 0.0f, -0.01f), V(0.32f, 0.06f, 0.32f), t(1)));
        // The scale above 1 flares the crown upwards. Its jewels sit at the front and about 117
        // degrees round to either side, close enough to the wall to stick out.
        Define(d, "helmet-crown", HelmetBase, (b, t) => b
            .Cylinder(V(0f, 0.15f, 0f), V(0.22f, 0.09f, 0.22f), t(0), topScale: 1.15f)
            .Sphere(V(0f, 0.16f, 0.11f), V(0.04f), t(1))
            .Sphere(V(0.1f, 0.16f, -0.05f), V(0.035f), t(1))
            .Sphere(V(-0.1f, 0.16f, -0.05f), V(0.035f), t(1)));
        Define(d, "helmet-bucket", HelmetBase, (b, t) => b
            .Cylinder(V(0f, 0.12f, 0f), V(0.26f, 0.16f, 0.26f), t(0), topScale: 0.8f)
            .Cylinder(V(0f, 0.05f, 0f), V(0.38f, 0.02f, 0.38f), t(1)));
        // The inner ears reach z 0.015 and the outer ones 0.005, so colour 1 shows only from the
        // front.
        Define(d, "helmet-bear", HelmetBase, (b, t) => b
            .Sphere(V(0f, 0.05f, -0.02f), V(0.32f, 0.27f, 0.32f), t(0))
            .Sphere(V(-0.11f, 0.16f, -0.02f), V(0.09f, 0.09f, 0.05f), t(0))
            .Sphere(V(0.11f, 0.16f, -0.02f), V(0.09f, 0.09f, 0.05f), t(0))
            .Sphere(V(-0.11f, 0.16f, 0.0f), V(0.05f, 0.05f, 0.03f), t(1))
            .Sphere(V(0.11f, 0.16f, 0.0f), V(0.05f, 0.05f, 0.03f), t(1)));

        Define(d, "front-visor", HelmetFrontAccessory, (b, t) => b.Box(V(0f, 0.03f, 0.145f), V(0.22f, 0.07f, 0.04f), t(0)));
        // The quarter turn points the cylinders along z. The lenses end at z 0.1635, just past the
        // rims' 0.16, so they are not hidden.
        Define(d, "front-goggles", HelmetFrontAccessory, (b, t) => b
            .Cylinder(V(-0.055f, 0.03f, 0.14f), V(0.08f, 0.04f, 0.08f), t(0), V(90f, 0f, 0f))
            .Cylinder(V(0.055f, 0.03f, 0.14f), V(0.08f, 0.04f, 0.08f), t(0), V(90f, 0f, 0f))
            .Cylinder(V(-0.055f, 0.03f, 0.161f), V(0.055f, 0.005f, 0.055f), t(1), V(90f, 0f, 0f))
            .Cylinder(V(0.055f, 0.03f, 0.161f), V(0.055f, 0.005f, 0.055f), t(1), V(90f, 0f, 0f)));
        Define(d, "front-plume", HelmetFrontAccessory, (b, t) => b
            .Sphere(V(0f, 0.14f, 0.1f), V(0.06f, 0.12f, 0.06f), t(0), V(30f, 0f, 0f)));

        // The rod starts at y 0.18, the top of "helmet-dome", and runs 0.015 into the ball.
        Define(d, "top-antenna", HelmetTopAccessory, (b, t) => b
            .Cylinder(V(0f, 0.24f, 0f), V(0.015f, 0.12f, 0.015f), t(0))
            .Sphere(V(0f, 0.31f, 0f), V(0.05f), t(1)));
        Define(d, "top-pompom", HelmetTopAccessory, (b, t) => b.Sphere(V(0f, 0.2f, -0.01f), V(0.09f), t(0)));
        // Opposite z angles lean the horns outwards; the zero top scale makes them pointed.
        Define(d, "top-horns", HelmetTopAccessory, (b, t) => b
            .Cylinder(V(-0.1f, 0.17f, 0f), V(0.05f, 0.12f, 0.05f), t(0), V(0f, 0f, 25f), topScale: 0f)
            .Cylinder(V(0.1f, 0.17f, 0f), V(0.05f, 0.12f, 0.05f), t(0), V(0f, 0f, -25f), topScale: 0f));
        Define(d, "top-fin", HelmetTopAccessory, (b, t) => b.Box(V(0f, 0.2f, -0.02f), V(0.03f, 0.08f, 0.24f), t(0)));
        // The 30 degrees are part of the mesh's vertices, a fixed resting angle for the blade.
        Define(d, "top-propeller", HelmetTopAccessory, (b, t) => b
            .Cylinder(V(0f, 0.2f, 0f), V(0.02f, 0.06f, 0.02f), t(1))
            .Box(V(0f, 0.235f, 0f), V(0.26f, 0.01f, 0.04f), t(0), V(0f, 30f, 0f)));
    }
}
