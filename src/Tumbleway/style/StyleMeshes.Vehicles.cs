/*
 * Registers the body recipes for karts and planes. Wheels and the propeller are not modelled here,
 * so a body has to leave room at the positions given for them and for the driver. Every recipe
 * uses all four colours, 0 to 3, of its piece's palette row. As with the other parts, the recipes
 * are stored once by the static constructor and built by Find when first requested.
 */
using Tumbleway.Engine;
using static Tumbleway.Players.SubpartIndex;

namespace Tumbleway.Style;

public static partial class StyleMeshes
{
    // In the vehicle's space: wheels at x ±0.36, z ±0.33, the driver's seat at (0, 0.2, -0.12);
    // the plane's propeller at (0, 0.3, 0.66).
    private static void DefineVehicles(Dictionary<string, Definition> d)
    {
        // The side boxes end at z ±0.2, which keeps them between the wheels centred at ±0.33. The
        // seat back stands at z -0.26, behind the driver's -0.12, and the spoiler's posts reach y
        // 0.49, just inside the blade that starts at 0.48.
        Define(d, "kart-classic", Kart, (b, t) => b
            .Box(V(0f, 0.17f, 0f), V(0.6f, 0.12f, 0.92f), t(0))
            .Box(V(0f, 0.2f, 0.5f), V(0.46f, 0.12f, 0.22f), t(0), V(-12f, 0f, 0f))
            .Box(V(0f, 0.12f, 0.6f), V(0.72f, 0.07f, 0.07f), t(1))
            .Box(V(-0.3f, 0.2f, 0f), V(0.1f, 0.12f, 0.4f), t(1))
            .Box(V(0.3f, 0.2f, 0f), V(0.1f, 0.12f, 0.4f), t(1))
            .Box(V(0f, 0.38f, -0.26f), V(0.36f, 0.3f, 0.07f), t(3), V(-10f, 0f, 0f))
            .Box(V(0f, 0.3f, -0.42f), V(0.3f, 0.16f, 0.18f), t(2))
            .Box(V(0f, 0.5f, -0.5f), V(0.66f, 0.04f, 0.16f), t(0))
            .Box(V(-0.2f, 0.42f, -0.5f), V(0.04f, 0.14f, 0.06f), t(1))
            .Box(V(0.2f, 0.42f, -0.5f), V(0.04f, 0.14f, 0.06f), t(1)));
        // The front wing is 0.8 wide, beyond the wheels' centres at x ±0.36, so it lies ahead of
        // them, from z 0.56 to 0.68.
        Define(d, "kart-racer", Kart, (b, t) => b
            .Box(V(0f, 0.15f, 0.02f), V(0.5f, 0.09f, 1.0f), t(0))
            .Cylinder(V(0f, 0.19f, 0.42f), V(0.3f, 0.3f, 0.14f), t(0), V(90f, 0f, 0f), topScale: 0.4f)
            .Box(V(0f, 0.11f, 0.62f), V(0.8f, 0.04f, 0.12f), t(1))
            .Box(V(0f, 0.36f, -0.26f), V(0.34f, 0.26f, 0.06f), t(3), V(-14f, 0f, 0f))
            .Box(V(0f, 0.26f, -0.42f), V(0.26f, 0.12f, 0.2f), t(2))
            .Box(V(0f, 0.46f, -0.52f), V(0.8f, 0.03f, 0.14f), t(1))
            .Box(V(-0.38f, 0.38f, -0.52f), V(0.03f, 0.2f, 0.18f), t(0))
            .Box(V(0.38f, 0.38f, -0.52f), V(0.03f, 0.2f, 0.18f), t(0)));
        // The crossbar's 0.52 length equals the distance between the posts' outer faces, 2 * (0.24
        // + 0.02); moving the posts means resizing it.
        Define(d, "kart-buggy", Kart, (b, t) => b
            .Box(V(0f, 0.2f, 0f), V(0.58f, 0.16f, 0.86f), t(0))
            .Box(V(0f, 0.28f, 0.42f), V(0.5f, 0.1f, 0.12f), t(1))
            .Box(V(-0.24f, 0.5f, -0.2f), V(0.04f, 0.5f, 0.04f), t(2))
            .Box(V(0.24f, 0.5f, -0.2f), V(0.04f, 0.5f, 0.04f), t(2))
            .Box(V(0f, 0.74f, -0.2f), V(0.52f, 0.04f, 0.04f), t(2))
            .Box(V(0f, 0.38f, -0.28f), V(0.36f, 0.28f, 0.07f), t(3))
            .Cylinder(V(0f, 0.34f, -0.46f), V(0.26f, 0.16f, 0.26f), t(1)));
        // The colour 3 disc covers nearly the whole top of the sphere, since both peak at y 0.44
        // and the sphere is much narrower there. Lowering the disc would let the sphere show
        // through.
        Define(d, "kart-tub", Kart, (b, t) => b
            .Sphere(V(0f, 0.26f, 0f), V(0.66f, 0.36f, 0.96f), t(0))
            .Cylinder(V(0f, 0.42f, 0f), V(0.62f, 0.04f, 0.92f), t(3))
            .Box(V(0f, 0.38f, -0.28f), V(0.34f, 0.26f, 0.06f), t(1))
            .Cylinder(V(0.2f, 0.5f, -0.4f), V(0.05f, 0.2f, 0.05f), t(2))
            .Sphere(V(0.2f, 0.62f, -0.36f), V(0.08f), t(2)));
        // Three cylinders lie end to end along z: the exhaust from -0.57 to -0.43, the hull to
        // 0.43 and the cone to 0.69. They only touch, so a new hull length means moving both
        // neighbours. Once turned, the sizes read as width, length and height.
        Define(d, "kart-rocket", Kart, (b, t) => b
            .Cylinder(V(0f, 0.22f, 0f), V(0.46f, 0.86f, 0.36f), t(0), V(90f, 0f, 0f))
            .Cylinder(V(0f, 0.22f, 0.56f), V(0.46f, 0.26f, 0.36f), t(1), V(90f, 0f, 0f), topScale: 0f)
            .Cylinder(V(0f, 0.22f, -0.5f), V(0.3f, 0.14f, 0.24f), t(2), V(90f, 0f, 0f))
            .Box(V(0f, 0.42f, -0.4f), V(0.04f, 0.26f, 0.22f), t(1))
            .Box(V(0f, 0.38f, -0.26f), V(0.34f, 0.26f, 0.06f), t(3), V(-10f, 0f, 0f)));
        // The two stacks start at y 0.35, exactly the top of the engine block, and would float if
        // it were lowered.
        Define(d, "kart-hotrod", Kart, (b, t) => b
            .Box(V(0f, 0.16f, 0f), V(0.56f, 0.1f, 0.98f), t(0))
            .Box(V(0f, 0.27f, 0.34f), V(0.4f, 0.16f, 0.38f), t(0))
            .Cylinder(V(-0.12f, 0.42f, 0.3f), V(0.06f, 0.14f, 0.06f), t(2))
            .Cylinder(V(0.12f, 0.42f, 0.3f), V(0.06f, 0.14f, 0.06f), t(2))
            .Box(V(0f, 0.36f, 0.42f), V(0.3f, 0.06f, 0.1f), t(2))
            .Box(V(0f, 0.38f, -0.26f), V(0.36f, 0.3f, 0.07f), t(3), V(-10f, 0f, 0f))
            .Box(V(-0.29f, 0.22f, 0f), V(0.04f, 0.04f, 0.98f), t(1))
            .Box(V(0.29f, 0.22f, 0f), V(0.04f, 0.04f, 0.98f), t(1)));

        // Each wing starts at x ±0.15, inside the fuselage's half width of 0.17. The 4 degree
        // turns lift the tips by about 0.03, to y 0.29, where the tip plates at 0.3 meet them. The
        // nose sphere reaches z 0.75, so the propeller at 0.66 turns around it.
        Define(d, "plane-prop", Plane, (b, t) => b
            .Cylinder(V(0f, 0.3f, 0f), V(0.34f, 1.2f, 0.34f), t(0), V(90f, 0f, 0f))
            .Sphere(V(0f, 0.3f, 0.6f), V(0.3f), t(3))
            .Box(V(-0.6f, 0.26f, 0.1f), V(0.9f, 0.05f, 0.32f), t(1), V(0f, 0f, -4f))
            .Box(V(0.6f, 0.26f, 0.1f), V(0.9f, 0.05f, 0.32f), t(1), V(0f, 0f, 4f))
            .Box(V(-1.03f, 0.3f, 0.1f), V(0.06f, 0.1f, 0.3f), t(2))
            .Box(V(1.03f, 0.3f, 0.1f), V(0.06f, 0.1f, 0.3f), t(2))
            .Box(V(0f, 0.34f, -0.58f), V(0.6f, 0.04f, 0.16f), t(1))
            .Box(V(0f, 0.5f, -0.58f), V(0.04f, 0.3f, 0.18f), t(2)));
        // The wings' y and z angles both change sign from side to side; flipping just one would
        // break the symmetry.
        Define(d, "plane-jet", Plane, (b, t) => b
            .Cylinder(V(0f, 0.3f, 0f), V(0.32f, 1.3f, 0.3f), t(0), V(90f, 0f, 0f))
            .Cylinder(V(0f, 0.3f, 0.62f), V(0.32f, 0.3f, 0.3f), t(3), V(90f, 0f, 0f), topScale: 0.2f)
            .Box(V(-0.45f, 0.26f, -0.08f), V(0.7f, 0.04f, 0.4f), t(1), V(0f, 25f, -3f))
            .Box(V(0.45f, 0.26f, -0.08f), V(0.7f, 0.04f, 0.4f), t(1), V(0f, -25f, 3f))
            .Box(V(0f, 0.52f, -0.56f), V(0.04f, 0.34f, 0.22f), t(2), V(-20f, 0f, 0f))
            .Box(V(0f, 0.32f, -0.6f), V(0.5f, 0.03f, 0.14f), t(2)));
        // The struts run from y 0.2 to 0.62, the centres of the two wings, so their ends are
        // hidden. Their length must follow the gap between the wings.
        Define(d, "plane-biplane", Plane, (b, t) => b
            .Cylinder(V(0f, 0.3f, 0f), V(0.36f, 1.1f, 0.36f), t(0), V(90f, 0f, 0f))
            .Sphere(V(0f, 0.3f, 0.56f), V(0.3f), t(3))
            .Box(V(0f, 0.2f, 0.12f), V(1.9f, 0.04f, 0.3f), t(1))
            .Box(V(0f, 0.62f, 0.12f), V(1.9f, 0.04f, 0.3f), t(1))
            .Box(V(-0.7f, 0.41f, 0.12f), V(0.03f, 0.42f, 0.03f), t(2))
            .Box(V(0.7f, 0.41f, 0.12f), V(0.03f, 0.42f, 0.03f), t(2))
            .Box(V(0f, 0.34f, -0.54f), V(0.56f, 0.04f, 0.16f), t(1))
            .Box(V(0f, 0.48f, -0.54f), V(0.04f, 0.26f, 0.18f), t(2)));
        // The top scale narrows the fuselage's front end to about 0.16, which the wider nose
        // sphere hides. The tailplane sits at y 0.62, across the top of the fin, which ends at
        // 0.63.
        Define(d, "plane-glider", Plane, (b, t) => b
            .Cylinder(V(0f, 0.3f, 0f), V(0.26f, 1.3f, 0.28f), t(0), V(90f, 0f, 0f), topScale: 0.6f)
            .Sphere(V(0f, 0.3f, 0.64f), V(0.26f), t(3))
            .Box(V(-0.8f, 0.34f, 0.1f), V(1.3f, 0.03f, 0.22f), t(1), V(0f, 0f, -6f))
            .Box(V(0.8f, 0.34f, 0.1f), V(1.3f, 0.03f, 0.22f), t(1), V(0f, 0f, 6f))
            .Box(V(0f, 0.48f, -0.62f), V(0.03f, 0.3f, 0.16f), t(2))
            .Box(V(0f, 0.62f, -0.62f), V(0.46f, 0.03f, 0.12f), t(2)));
    }
}
