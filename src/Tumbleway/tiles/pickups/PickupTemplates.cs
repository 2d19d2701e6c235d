/*
 * Builds inactive template objects for keys and effects the first time they are asked for, and
 * hands the same object back on later calls. Get is the way in: it looks in the current game's
 * dictionary, and on a miss picks a builder by name and stores the result. The builders start from
 * Parked, which makes a hidden, switched-off root, and then add a key model or a particle system.
 * Tiles pass these templates to PooledEffect.Spawn, or list them through CollectSpawnedTemplates.
 * KeyColor and BuildKeyModel are also used directly by the key and door tiles, so colours and
 * shapes agree.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// The key models and the one-shot effects of the pick-ups, breakables and hazards, built from
/// primitive meshes once per scene and named by the tiles' data.
/// </summary>
public static class PickupTemplates
{
    /// <summary>
    /// These strings serve both as lookup names in Get and as the names of the template roots. A
    /// new one also needs an arm in Get's switch, or Get returns null for it. The key names differ
    /// from the codes: "KeyA" names the template, while "A" is the code that doors compare.
    /// </summary>
    public const string KeyA = "KeyA";
    public const string KeyB = "KeyB";
    public const string Sparkle = "PickupSparkle";
    public const string Pop = "BalloonPop";
    public const string DoorBurst = "DoorBurst";
    public const string BombBlast = "BombBlast";
    public const string ChainBlast = "BombChainBlast";
    public const string Fuse = "BombFuse";
    public const string WallDust = "WallDust";
    public const string CrateBurst = "CrateBurst";
    public const string PlacePuff = "PlacePuff";
    public const string Feathers = "Feathers";
    public const string SmashBurst = "SmashBurst";

    // The templates live in a game's scene, so each game keeps its own.
    private static readonly GameLocal<Dictionary<string, SceneObject>> built = new(static () => new());

    /// <summary>
    /// Returns null for a null, empty or unknown name, so callers have to allow for a missing
    /// template.
    /// </summary>
    public static SceneObject? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var scene = GameLoop.Current?.Scene;
        var templates = built.Value;
        // A stored template counts only while it is undestroyed and belongs to the scene now
        // running. After a change of scene the old entry fails this test, a new object is built
        // and the assignment below overwrites the entry.
        if (templates.TryGetValue(name, out var t) && !t.IsDestroyed && ReferenceEquals(t.Scene, scene)) return t;
        var made = name switch
        {
            KeyA => BuildKey(KeyA, "A"),
            KeyB => BuildKey(KeyB, "B"),
            Sparkle => BuildBurst(Sparkle, TilePalette.GoldLight, 3f, 0.12f, 20),
            Pop => BuildBurst(Pop, TilePalette.Balloon, 4f, 0.14f, 24),
            DoorBurst => BuildBurst(DoorBurst, TilePalette.Gold, 5f, 0.18f, 36),
            BombBlast => BuildBurst(BombBlast, TilePalette.Flame, 7f, 0.34f, 40),
            ChainBlast => BuildBurst(ChainBlast, TilePalette.Warning, 5f, 0.26f, 28),
            WallDust => BuildBurst(WallDust, TilePalette.Trim, 2.5f, 0.22f, 24),
            CrateBurst => BuildBurst(CrateBurst, TilePalette.Wood, 4f, 0.18f, 30),
            PlacePuff => BuildBurst(PlacePuff, TilePalette.Glitch, 2.5f, 0.16f, 18),
            Feathers => BuildBurst(Feathers, TilePalette.Feather, 3f, 0.12f, 24),
            SmashBurst => BuildBurst(SmashBurst, TilePalette.Warning, 6f, 0.24f, 30),
            Fuse => BuildFuse(),
            _ => null,
        };
        // Unknown names are not stored, so asking again runs the switch again and gives null
        // again.
        if (made == null) return null;
        templates[name] = made;
        return made;
    }

    /// <summary>The colour of a key code, shared by its key, the copy the runner carries and its doors.</summary>
    public static Color KeyColor(string? code) => code switch
    {
        "A" => TilePalette.KeyA,
        "B" => TilePalette.KeyB,
        _ => TilePalette.Gold,
    };

    /// <summary>A key lying on its side: a ring bow, a shaft and two teeth.</summary>
    public static void BuildKeyModel(SceneObject node, Color color)
    {
        // Parts are placed around the node's origin, with the ring above it and the teeth to the
        // +X side, so a spin about Y turns the key on its shaft.
        var bow = new SceneObject("Bow", node);
        bow.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        // The disc is thin along its own Y (0.06 against 0.26); the quarter turn about X points
        // that thin side along Z, so the ring stands upright in line with the shaft.
        AddShape(bow, "Ring", Mesh.Cylinder, Vector3.Zero, new Vector3(0.26f, 0.06f, 0.26f), color).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        AddShape(node, "Shaft", Mesh.Cube, new Vector3(0f, -0.06f, 0f), new Vector3(0.07f, 0.36f, 0.06f), color);
        AddShape(node, "ToothA", Mesh.Cube, new Vector3(0.07f, -0.18f, 0f), new Vector3(0.1f, 0.05f, 0.06f), color);
        AddShape(node, "ToothB", Mesh.Cube, new Vector3(0.06f, -0.09f, 0f), new Vector3(0.08f, 0.05f, 0.06f), color);
    }

    /// <summary>
    /// The root is switched off before its builder adds any component, so the template itself
    /// neither shows nor plays; copies have to be activated.
    /// </summary>
    private static SceneObject Parked(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.HideInHierarchy = true;
        return root;
    }

    private static SceneObject BuildKey(string name, string code)
    {
        var root = Parked(name);
        // Carried above and behind the runner, where it stays in sight.
        var model = new SceneObject("Model", root);
        model.Transform.LocalPosition = new Vector3(0f, 1.25f, -0.2f);
        model.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        BuildKeyModel(model, KeyColor(code));
        // This code is what doors compare with their own, so it must be the bare letter and not
        // the template's name.
        root.AddComponent<CourseKey>().code = code;
        root.AddComponent<Spin>().degreesPerSecond = 160f;
        return root;
    }

    /// <summary>
    /// Unlike the bursts, the fuse emits steadily and starts by itself once enabled, so it carries
    /// no PooledEffect count. At 30 particles a second living at most 0.35 seconds, about 11 are
    /// alive at once, well under the cap of 32.
    /// </summary>
    private static SceneObject BuildFuse()
    {
        var root = Parked(Fuse);
        var ps = root.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            maxParticles = 32,
            rate = 30f,
            lifetimeMin = 0.2f,
            lifetimeMax = 0.35f,
            speedMin = 0.6f,
            speedMax = 1.2f,
            sizeMin = 0.05f,
            sizeMax = 0.09f,
            direction = Vector3.UnitY,
            spreadAngle = 50f,
            gravity = new Vector3(0f, -1f, 0f),
            startColor = TilePalette.Warning,
            endColor = TilePalette.Flame with { A = 0f },
        };
        ps.playOnEnable = true;
        return root;
    }

    private static SceneObject BuildBurst(string name, Color color, float speed, float size, int burst)
    {
        var root = Parked(name);
        var ps = root.AddComponent<ParticleSystem>();
        var s = TileEffects.Burst(color, speed, size);
        // Widens the shared burst settings for these templates; it has to come before the settings
        // are handed to the system.
        s.spreadAngle = 180f;
        ps.Settings = s;
        // Enabling a copy must not start emission here, because the number to emit is kept on the
        // PooledEffect below.
        ps.playOnEnable = false;
        root.AddComponent<PooledEffect>().burst = burst;
        return root;
    }

    /// <summary>
    /// Size is written as local scale, so a scaled parent multiplies it: under the carried key's
    /// 1.2 model, the 0.36 shaft comes out 0.432 long.
    /// </summary>
    private static SceneObject AddShape(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return o;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    private sealed class Spin : Component
    {
        public float degreesPerSecond = 90f;

        protected override void Update()
        {
            // The first child is turned and the object's own rotation is left alone, so the model
            // must stay child 0. At 160 degrees a second a full turn takes 2.25 seconds.
            if (Transform.Children.Count == 0) return;
            var child = Transform.Children[0];
            child.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Clock.DeltaTime * MathF.PI / 180f);
        }
    }
}
