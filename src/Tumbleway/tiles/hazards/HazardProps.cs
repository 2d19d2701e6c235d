/*
 * Assembles hazard props out of scaled primitive meshes, a trigger collider and the component that
 * acts on a touch. Build picks one of three props by name, while BuildSpikeBall is called directly
 * with the pivot that is to carry the ball. Part and Trigger do the shared work of making a mesh
 * object and a trigger box, and FromTo aims the ball's spikes.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// The hazard props that stand on floors and movers, built from primitive meshes and named by the
/// tiles' data: spikes (the standard hazard jump), a bird nest, a kill field and a spiked ball.
/// </summary>
public static class HazardProps
{
    public const string Spikes = "Spikes";
    public const string Nest = "Nest";
    public const string KillField = "KillField";
    public const string PropObjectName = "HazardProp";

    public static void Build(string name, SceneObject anim)
    {
        // A name that matches no case builds nothing and raises no error.
        switch (name)
        {
            case Spikes:
                BuildSpikes(anim);
                break;
            case Nest:
                BuildNest(anim);
                break;
            case KillField:
                BuildKillField(anim);
                break;
        }
    }

    /// <summary>
    /// The size is applied as local scale, so anything hung below a part would be scaled with it;
    /// the props therefore group their parts under separate objects. The new object is returned so
    /// that a caller can also turn it.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, bool lit = true)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Lit = lit;
        return o;
    }

    private static BoxCollider Trigger(SceneObject owner, Vector3 center, Vector3 size)
    {
        var c = owner.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = true;
        return c;
    }

    private static void BuildSpikes(SceneObject anim)
    {
        var prop = new SceneObject(PropObjectName, anim);
        // A row of spikes laid a little askew, each copy its own way.
        prop.AddComponent<CourseObjectRandomRotation>().angleRange = new FloatRange(-12f, 12f);
        Part(prop, "Base", Mesh.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(0.8f, 0.08f, 0.5f), TilePalette.DarkMetal);
        // The four spikes stand at X -0.3, -0.1, 0.1 and 0.3, within the base's 0.8 width.
        for (var i = 0; i < 4; i++)
        {
            // A diamond stood on its point reads as a spike.
            Part(prop, "Spike", Mesh.Cube, new Vector3(-0.3f + i * 0.2f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 0.1f), TilePalette.Metal).Transform.LocalRotation = Transform.FromEuler(new Vector3(45f, 0f, 45f));
            // Placed 0.1 above the centre of the diamond and left unturned, so it stands upright
            // as the point.
            Part(prop, "Tip", Mesh.Cylinder, new Vector3(-0.3f + i * 0.2f, 0.3f, 0f), new Vector3(0.04f, 0.12f, 0.04f), TilePalette.Metal);
        }
        // As wide and deep as the base, and reaching from the floor to 0.4.
        Trigger(prop, new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.4f, 0.5f));
        prop.AddComponent<StaticHazard>();
    }

    private static void BuildNest(SceneObject anim)
    {
        var prop = new SceneObject(PropObjectName, anim);
        Part(prop, "Nest", Mesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.62f), TilePalette.Wood);
        Part(prop, "Hollow", Mesh.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.44f, 0.08f, 0.44f), TilePalette.DarkMetal);
        // Each entry is a bird's X, Z and yaw in degrees, so the three face different ways.
        foreach (var (x, z, yaw) in new[] { (-0.14f, -0.08f, 20f), (0.15f, -0.05f, -30f), (0f, 0.15f, 180f) })
        {
            // The name is what BirdNest searches for, and the bird must be a direct child of the
            // prop. Body, head, beak and wings hang below it and so fly as one.
            var bird = new SceneObject(BirdNest.BirdName, prop);
            bird.Transform.LocalPosition = new Vector3(x, 0.24f, z);
            bird.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
            // Scales the offsets of the parts as well as their sizes: the head's height of 0.08
            // becomes 0.104.
            bird.Transform.LocalScale = new Vector3(1.3f);
            Part(bird, "Body", Mesh.Sphere, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.22f), TilePalette.BirdBody);
            Part(bird, "Head", Mesh.Sphere, new Vector3(0f, 0.08f, 0.1f), new Vector3(0.11f, 0.11f, 0.11f), TilePalette.BirdBody);
            Part(bird, "Beak", Mesh.Cube, new Vector3(0f, 0.07f, 0.17f), new Vector3(0.04f, 0.03f, 0.06f), TilePalette.Warning);
            // The sign mirrors the wing to the other side of the body.
            foreach (var side in new[] { -1f, 1f })
                Part(bird, "Wing", Mesh.Cube, new Vector3(0.11f * side, 0.03f, -0.01f), new Vector3(0.12f, 0.03f, 0.15f), TilePalette.Feather);
        }
        var fx = new SceneObject(BirdNest.EffectsName, prop);
        fx.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Settings = TileEffects.Burst(TilePalette.Feather, 2.5f, 0.1f);
        // BirdNest emits the feathers itself when the birds scatter, so enabling the effect must
        // not play them.
        ps.playOnEnable = false;
        Trigger(prop, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        // Added after the birds and feathers, because BirdNest looks for them only on its first
        // enable and would miss children made later.
        prop.AddComponent<BirdNest>();
    }

    private static void BuildKillField(SceneObject anim)
    {
        var prop = new SceneObject(PropObjectName, anim);
        // The posts' inner faces lie at 0.42 - 0.04 = 0.38, just where the field of width 0.76
        // ends.
        foreach (var x in new[] { -0.42f, 0.42f })
            Part(prop, "Emitter", Mesh.Cube, new Vector3(x, 0.3f, 0f), new Vector3(0.08f, 0.6f, 0.12f), TilePalette.DarkMetal);
        Part(prop, "Field", Mesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.76f, 0.5f, 0.03f), TilePalette.Danger with { A = 0.55f }, lit: false);
        // Much deeper than the visible field: the trigger reaches 0.15 to each side, the field
        // only 0.015, so a touch counts a little before the runner meets it.
        Trigger(prop, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.3f));
        prop.AddComponent<KillTrigger>();
    }

    /// <summary>The mover's prop when it carries a hazard: a spiked ball whose trigger reaches a little past its spikes.</summary>
    public static void BuildSpikeBall(SceneObject pivot)
    {
        var ball = new SceneObject("SpikeBall", pivot);
        // Held clear of the floor: a trigger touching the slabs would be met by them every step.
        ball.Transform.LocalPosition = new Vector3(0f, 0.48f, 0f);
        Part(ball, "Core", Mesh.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), TilePalette.Danger);
        // One spike along each direction of the three axes.
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var spike = Part(ball, "Spike", Mesh.Cylinder, dir * 0.3f, new Vector3(0.07f, 0.18f, 0.07f), TilePalette.Metal);
            // The cylinder's length runs along Y, so that axis is turned to point outwards.
            spike.Transform.LocalRotation = FromTo(Vector3.UnitY, dir);
        }
        var c = ball.AddComponent<SphereCollider>();
        // With the centre 0.48 above the pivot, a radius of 0.4 leaves the trigger's lowest point
        // 0.08 above it.
        c.Radius = 0.4f;
        c.IsTrigger = true;
        // The power must not be zero, as DynamicHazard treats every touch at zero power as a
        // killing one.
        ball.AddComponent<DynamicHazard>().jumpPower = 1f;
        // DynamicHazard looks for this component when the runner hits the ball, and through it
        // reaches the mover to push back.
        ball.AddComponent<MoverCollision>();
    }

    /// <summary>
    /// Gives the shortest turn from a to b. Both must have length one, since their dot product is
    /// read as the cosine of the angle.
    /// </summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        var d = Vector3.Dot(a, b);
        // For parallel vectors the cross product is zero and gives no axis, so both parallel cases
        // are settled before it is taken.
        if (d > 0.9999f) return Quaternion.Identity;
        // A half turn about X reverses a only if a is at right angles to X, as the UnitY passed
        // here is.
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // From Y to X, for example, the axis is -Z and the dot product 0, which gives a turn of 90
        // degrees.
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
