/*
 * Hands out projectile templates by name, building each on its first request and keeping it in a
 * dictionary per game. Get reuses a kept template only while it is alive and in the current scene.
 * BuildCannonBall puts the shot together on a root from Parked and has BuildBurst make its two
 * particle effects. Clips find the "Ball" child, and transitions find their states, by string, so
 * such names must change together.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// The projectile templates, built from primitive meshes once per scene and named by the launchers'
/// data: a cannonball with its smoke trail, its explosion and its fizzle.
/// </summary>
public static class ProjectileTemplates
{
    public const string CannonBall = "CannonBall";

    // The templates live in a game's scene, so each game keeps its own.
    private static readonly GameLocal<Dictionary<string, SceneObject>> built = new(static () => new());

    /// <summary>
    /// An unknown name gives null and is not stored.
    /// </summary>
    public static SceneObject? Get(string name)
    {
        var scene = GameLoop.Current?.Scene;
        var templates = built.Value;
        if (templates.TryGetValue(name, out var t) && !t.IsDestroyed && ReferenceEquals(t.Scene, scene)) return t;
        var made = name switch
        {
            CannonBall => BuildCannonBall(),
            _ => null,
        };
        if (made == null) return null;
        // The indexer replaces a stale entry of the same name, where Add would throw.
        templates[name] = made;
        return made;
    }

    /// <summary>
    /// The root is switched off before the callers add components, so a template is inactive while
    /// it is put together.
    /// </summary>
    private static SceneObject Parked(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.HideInHierarchy = true;
        return root;
    }

    private static SceneObject BuildCannonBall()
    {
        // No body: the cannon places the shot each step, and a bodiless trigger meets only bodies
        // (the runner), never the static colliders of the tiles it flies past.
        var root = Parked(CannonBall);
        var ball = new SceneObject("Ball", root);
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        ball.Transform.LocalScale = new Vector3(0.42f, 0.42f, 0.42f);
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        r.Color = TilePalette.DarkMetal;
        var shine = new SceneObject("Shine", ball);
        // Shine is a child of Ball, so it turns and scales with it: 0.3 of 0.42 makes it 0.126 in
        // the root's units.
        shine.Transform.LocalPosition = new Vector3(-0.18f, 0.22f, -0.3f);
        shine.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var sr = shine.AddComponent<MeshRenderer>();
        sr.Mesh = Mesh.Sphere;
        sr.Color = TilePalette.Metal;
        var collider = root.AddComponent<SphereCollider>();
        // Half the ball's 0.42 scale, so change both together. The collider sits on the root, so
        // clips that scale Ball leave the trigger's size alone.
        collider.Radius = 0.21f;
        collider.IsTrigger = true;
        TileEffects.AddTrail(root, new Color(0.95f, 0.92f, 0.85f, 0.7f), 0.3f);
        var projectile = root.AddComponent<Projectile>();
        projectile.lifetimeBeats = -1f;
        projectile.explodeEffect = BuildBurst("CannonBlast", TilePalette.Flame, 6f, 0.3f);
        projectile.fizzleEffect = BuildBurst("CannonFizzle", TilePalette.Metal, 2f, 0.2f);
        projectile.explosionCameraShake = new Players.GameCamera.ShakeConfig { duration = 0.3f, posStrength = new Vector3(0.2f, 0.2f, 0f) };
        new Presentation.SoundEffectSettings { sound = Presentation.Sound.Load("explode"), randomPitchOffset = 0.06f }.AddTo(root);

        var animator = root.AddComponent<Animator>();
        var fly = new TransformClip("Fly", 0.6f, WrapMode.Loop).Rotate("Ball", Vector3.Zero, new Vector3(-360f, 0f, 0f));
        // Both keys hold 0.42, so Fly shows the ball at full size even if Explode left it at zero.
        fly.Scale("Ball", new[] { 0f, 0.6f }, new[] { new Vector3(0.42f), new Vector3(0.42f) });
        animator.AddState("Fly", fly);
        // The ball swells to 0.8 by 0.1, then shrinks to nothing at 0.25, when the event calls
        // FinishExplode.
        var explode = new TransformClip("Explode", 0.25f)
            .Scale("Ball", new[] { 0f, 0.1f, 0.25f }, new[] { new Vector3(0.42f), new Vector3(0.8f), Vector3.Zero })
            .Event(0.25f, nameof(Projectile.FinishExplode));
        animator.AddState("Explode", explode);
        // Unlike Explode, this clip raises no event, so nothing in it calls FinishExplode.
        animator.AddState("Knockout", new TransformClip("Knockout", 0.5f).Scale("Ball", new[] { 0f, 0.5f }, new[] { new Vector3(0.42f), new Vector3(0.1f) }));
        animator.AddTransition("*", Projectile.ExplodeTrigger, "Explode");
        animator.AddTransition("*", Projectile.KnockoutTrigger, "Knockout");
        return root;
    }

    private static SceneObject BuildBurst(string name, Color color, float speed, float size)
    {
        var root = Parked(name);
        var ps = root.AddComponent<ParticleSystem>();
        var s = TileEffects.Burst(color, speed, size);
        s.spreadAngle = 180f;
        ps.Settings = s;
        ps.playOnEnable = false;
        root.AddComponent<PooledEffect>().burst = 30;
        return root;
    }
}
