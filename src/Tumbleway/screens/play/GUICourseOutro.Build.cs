/*
 * Makes the finish gate in code and keeps one per game. Ensure returns the kept gate while it is
 * live, else has Build make a new one under the running course's object. Build leaves the gate
 * hidden and fills the fields the class's behaviour works through: placing the gate shows it,
 * nearing it starts the sparkles, and finishing swaps the glass for the shards.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUICourseOutro
{
    private static readonly GameLocal<GUICourseOutro?> instance = new();

    /// <summary>The running course's gate, made the first time a course asks for it.</summary>
    public static GUICourseOutro? Ensure()
    {
        // The kept value can outlive its object, so a gate that is no longer live is passed over
        // and replaced below.
        if (instance.Value is { } made && IsLive(made)) return made;
        if (Course.Instance is not { } course || !IsLive(course)) return null;
        return instance.Value = Build(course.SceneObject);
    }

    /// <summary>A pane of glass across the lanes between two posts, its sparkles and its shards.</summary>
    public static GUICourseOutro Build(SceneObject parent)
    {
        var o = new SceneObject("GUICourseOutro", parent);
        var root = new SceneObject("Root", o);
        // The pane gets a container of its own, so that Shatter can hide the glass while posts and
        // beam stay standing.
        var glass = new SceneObject("Glass", root);
        var pane = new SceneObject("Pane", glass);
        var paneRenderer = pane.AddComponent<MeshRenderer>();
        paneRenderer.Color = Color.Lerp(GUIStyle.Accent, Color.White, 0.35f);
        paneRenderer.Opacity = 0.32f;
        paneRenderer.Lit = false;
        pane.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        pane.Transform.LocalScale = new Vector3(5.6f, 3.2f, 0.06f);
        var beam = new SceneObject("Beam", root);
        var beamRenderer = beam.AddComponent<MeshRenderer>();
        beamRenderer.Color = GUIStyle.Gold;
        beam.Transform.LocalPosition = new Vector3(0f, 3.3f, 0f);
        beam.Transform.LocalScale = new Vector3(6.2f, 0.2f, 0.2f);
        foreach (var x in new[] { -3f, 3f })
        {
            var post = new SceneObject("Post", root);
            var r = post.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cylinder;
            r.Color = GUIStyle.Gold;
            post.Transform.LocalPosition = new Vector3(x, 1.6f, 0f);
            post.Transform.LocalScale = new Vector3(0.22f, 3.4f, 0.22f);
        }
        var sparkles = new List<ParticleSystem>();
        foreach (var x in new[] { -3f, 0f, 3f })
        {
            var s = new SceneObject("Sparkles", root).AddComponent<ParticleSystem>();
            // The middle emitter sits up at the beam with a wide radius of 2.8; the outer two sit
            // halfway up the posts with 1.5.
            s.Transform.LocalPosition = new Vector3(x, x == 0f ? 3.3f : 1.6f, -0.1f);
            // Showing the root must not start the sparkles: SetSparkling does that once the run
            // reaches the sparkle row.
            s.playOnEnable = false;
            s.Settings = new ParticleSettings
            {
                rate = 26f,
                lifetimeMin = 0.5f, lifetimeMax = 1.1f,
                speedMin = 0.6f, speedMax = 1.8f,
                sizeMin = 0.06f, sizeMax = 0.16f,
                spreadAngle = 180f,
                shapeRadius = x == 0f ? 2.8f : 1.5f,
                startColor = GUIStyle.Gold,
                endColor = Color.White with { A = 0f },
            };
            sparkles.Add(s);
        }
        var shards = new SceneObject("GlassBreak", root).AddComponent<ParticleSystem>();
        shards.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // No steady rate, just one burst of 140 at time 0 without looping, so a break is a single
        // spray. The speeds here are the base that OnCourseFinished multiplies by the course
        // clock's speed.
        shards.Settings = new ParticleSettings
        {
            rate = 0f,
            bursts = new[] { new ParticleBurst(0f, 140) },
            looping = false,
            duration = 1.5f,
            lifetimeMin = 0.8f, lifetimeMax = 1.6f,
            speedMin = 3f, speedMax = 8f,
            sizeMin = 0.08f, sizeMax = 0.26f,
            direction = -Vector3.UnitZ,
            spreadAngle = 70f,
            shapeRadius = 2.2f,
            gravity = new Vector3(0f, -9f, 0f),
            drag = 0.4f,
            startColor = Color.Lerp(GUIStyle.Accent, Color.White, 0.5f),
            endColor = GUIStyle.Accent with { A = 0f },
        };
        // Shatter turns this object on and Reset turns it off again, ready for the next finish.
        shards.SceneObject.SetActive(false);
        var outro = o.AddComponent<GUICourseOutro>();
        outro.rootContainer = root;
        outro.glassContainer = glass;
        outro.glassBreakEffects = shards;
        outro.sparkleEffects = sparkles.ToArray();
        // OnCreated can hide only a root that is already assigned, so it is hidden here as well.
        // Setup, through Reset, shows it once the gate has its row.
        root.SetActive(false);
        return outro;
    }
}
