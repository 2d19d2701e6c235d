/*
 * Registers recipes for chest badges, shoes and shoe accessories, which Find turns into meshes on
 * request. Badges are stacked in thin layers along z and shoes mostly along y, with neighbouring
 * shapes overlapping slightly. Shoes and their accessories are separate meshes in the same foot
 * space, so only matching numbers keep them aligned.
 */
using Tumbleway.Engine;
using static Tumbleway.Players.SubpartIndex;

namespace Tumbleway.Style;

public static partial class StyleMeshes
{
    // Badges in the badge mount's space (on the chest, facing +z); kicks in a foot's (the shoe's centre).
    private static void DefineGear(Dictionary<string, Definition> d)
    {
        // Turned 90 degrees about x, the discs face +z and their y size becomes thickness. The
        // inner one spans z 0.007 to 0.017, so it shows above the outer one's 0.01.
        Define(d, "badge-round", Badge, (b, t) => b
            .Cylinder(V(0f, 0f, 0f), V(0.11f, 0.02f, 0.11f), t(0), V(90f, 0f, 0f))
            .Cylinder(V(0f, 0f, 0.012f), V(0.06f, 0.01f, 0.06f), t(1), V(90f, 0f, 0f)));
        // Two squares 45 degrees apart make eight points. The 0.002 lift keeps their front faces,
        // at z 0.01 and 0.012, from flickering in one plane.
        Define(d, "badge-star", Badge, (b, t) => b
            .Box(V(0f, 0f, 0f), V(0.09f, 0.09f, 0.02f), t(0), V(0f, 0f, 0f))
            .Box(V(0f, 0f, 0.002f), V(0.09f, 0.09f, 0.02f), t(0), V(0f, 0f, 45f))
            .Sphere(V(0f, 0f, 0.012f), V(0.05f, 0.05f, 0.01f), t(1)));
        Define(d, "badge-heart", Badge, (b, t) => b
            .Sphere(V(-0.025f, 0.015f, 0f), V(0.06f, 0.06f, 0.025f), t(0))
            .Sphere(V(0.025f, 0.015f, 0f), V(0.06f, 0.06f, 0.025f), t(0))
            .Box(V(0f, -0.012f, 0f), V(0.06f, 0.06f, 0.024f), t(0), V(0f, 0f, 45f)));
        Define(d, "badge-bolt", Badge, (b, t) => b
            .Box(V(0f, 0f, 0f), V(0.1f, 0.12f, 0.015f), t(0))
            .Box(V(0.01f, 0.02f, 0.01f), V(0.02f, 0.06f, 0.01f), t(1), V(0f, 0f, -25f))
            .Box(V(-0.01f, -0.02f, 0.01f), V(0.02f, 0.06f, 0.01f), t(1), V(0f, 0f, -25f)));
        // The half turn points the cone down: it runs from y -0.015 to -0.055 and overlaps the
        // plate, which ends at -0.023.
        Define(d, "badge-shield", Badge, (b, t) => b
            .Box(V(0f, 0.012f, 0f), V(0.09f, 0.07f, 0.02f), t(0))
            .Cylinder(V(0f, -0.035f, 0f), V(0.09f, 0.04f, 0.02f), t(0), V(180f, 0f, 0f), topScale: 0f)
            .Box(V(0f, 0.005f, 0.012f), V(0.02f, 0.08f, 0.01f), t(1)));
        Define(d, "badge-square", Badge, (b, t) => b
            .Box(V(0f, 0f, 0f), V(0.1f, 0.1f, 0.02f), t(0))
            .Box(V(0f, 0f, 0.012f), V(0.06f, 0.06f, 0.01f), t(1)));

        // The sole's top at y -0.025 sits inside the upper, which starts at -0.03, and its edge
        // shows 0.005 on either side.
        Define(d, "kicks-sneaker", KicksBase, (b, t) => b
            .Box(V(0f, 0.005f, 0f), V(0.12f, 0.07f, 0.2f), t(0))
            .Box(V(0f, -0.035f, 0.005f), V(0.13f, 0.02f, 0.215f), t(1)));
        Define(d, "kicks-boot", KicksBase, (b, t) => b
            .Box(V(0f, 0.02f, 0.01f), V(0.13f, 0.1f, 0.21f), t(0))
            .Cylinder(V(0f, 0.08f, -0.03f), V(0.13f, 0.08f, 0.13f), t(0))
            .Box(V(0f, -0.035f, 0.01f), V(0.14f, 0.025f, 0.225f), t(1)));
        Define(d, "kicks-clog", KicksBase, (b, t) => b
            .Sphere(V(0f, 0.0f, 0.02f), V(0.13f, 0.09f, 0.23f), t(0))
            .Box(V(0f, -0.035f, 0.01f), V(0.12f, 0.02f, 0.2f), t(1)));
        Define(d, "kicks-high", KicksBase, (b, t) => b
            .Box(V(0f, 0.01f, 0.01f), V(0.12f, 0.08f, 0.2f), t(0))
            .Box(V(0f, 0.06f, -0.04f), V(0.125f, 0.08f, 0.1f), t(0))
            .Box(V(0f, -0.04f, 0.01f), V(0.13f, 0.03f, 0.215f), t(1)));

        // The laces' top at y 0.048 clears the sneaker's upper at 0.04; a taller upper could bury
        // them.
        Define(d, "laces", KicksAccessory, (b, t) => b
            .Box(V(0f, 0.043f, 0.03f), V(0.07f, 0.01f, 0.1f), t(0)));
        // This key has no piece prefix, yet shares the dictionary with the others; "acc-wings" is
        // a separate entry.
        Define(d, "wings", KicksAccessory, (b, t) => b
            .Sphere(V(-0.07f, 0.03f, -0.04f), V(0.02f, 0.06f, 0.1f), t(0), V(0f, 0f, 20f))
            .Sphere(V(0.07f, 0.03f, -0.04f), V(0.02f, 0.06f, 0.1f), t(0), V(0f, 0f, -20f)));
        Define(d, "toe-cap", KicksAccessory, (b, t) => b.Sphere(V(0f, 0.0f, 0.09f), V(0.12f, 0.07f, 0.06f), t(0)));
    }
}
