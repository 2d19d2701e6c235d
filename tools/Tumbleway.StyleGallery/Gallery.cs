/*
 * Sets up a scene with four models in one shared style and twenty avatars in different looks, six
 * of them shown in a row. Build creates everything and returns the gallery; Update is then meant
 * to be called repeatedly. It waits briefly, requests all avatar pictures once, waits until they
 * are baked, and then times one capture per call up to twenty. WriteAvatars can save whatever
 * pictures exist at that point.
 */
using System.Diagnostics;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.StyleGallery;

/// <summary>The gallery's scene: four dressed models side by side and the baked avatars below.</summary>
public sealed class Gallery
{
    /// <summary>
    /// This list and images share their index for the first six entries. Later avatars have no
    /// image, so images is the shorter list.
    /// </summary>
    private readonly List<UserAvatar> avatars = new();
    private readonly List<UIRawImage> images = new();
    /// <summary>
    /// Makes Update send the requests a single time.
    /// </summary>
    private bool requested;

    /// <summary>
    /// An avatar counts as baked once it has a texture. Update starts timing when this reaches
    /// Count.
    /// </summary>
    public int Baked => avatars.Count(a => a.Texture != null);
    public int Count => avatars.Count;

    /// <summary>Times of a capture of the baker's target (read-back, pixel pass, PNG), in milliseconds.</summary>
    public List<double> Captures { get; } = new();

    /// <summary>
    /// Six ids are needed in the order costume, helmet, badge, kicks, kart, plane. Null selects the
    /// default set, and a shorter array throws on indexing.
    /// </summary>
    public static Gallery Build(string[]? ids)
    {
        var g = new Gallery();
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.Rotation = Transform.FromEuler(new Vector3(50f, -30f, 0f));
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Background = Color.FromHex("#2B3A67");
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0f, 1.9f, -5.4f);
        cam.Transform.Rotation = Transform.FromEuler(new Vector3(14f, 0f, 0f));

        // Loaded before the first Show call, because Show applies this style to each model.
        var style = new SceneObject("Style").AddComponent<PlayerStyle>();
        ids ??= new[] { "fox", "propeller", "star", "hightops", "racer", "biplane" };
        style.LoadFromConfig(new PlayerStyleConfig { costume = ids[0], helmet = ids[1], badge = ids[2], kicks = ids[3], kart = ids[4], plane = ids[5] });

        Show(PlayerModelTemplates.CreateMenuCharacter().SceneObject, style, new Vector3(-2.7f, 0f, 0f), 200f, hideKart: true);
        Show(PlayerModelTemplates.CreateKart().SceneObject, style, new Vector3(-0.9f, 0f, 0f), 210f);
        Show(PlayerModelTemplates.CreatePlane().SceneObject, style, new Vector3(1.1f, 0.2f, 0.6f), 215f);
        var ragdoll = Show(PlayerModelTemplates.CreateRagdoll().SceneObject, style, new Vector3(2.8f, 0.35f, 0f), 160f);
        // Replaces the rotation that Show set: the yaw of 160 stays, and a pitch of -55 and a roll
        // of 35 are added to tip the figure over.
        ragdoll.Transform.Rotation = Transform.FromEuler(new Vector3(-55f, 160f, 35f));

        // The game's cache folder, so each bake writes its PNG as in the game.
        _ = DownloadCachePaths.Prepare();
        // The avatar manager and the baker must exist before Update runs: it returns early without
        // a baker and sends its requests to the manager.
        new SceneObject("AvatarManager").AddComponent<AvatarManager>();
        GUIAvatarBaker.Create();
        var canvas = UIBuild.Canvas("Canvas", 0);
        var row = new SceneObject("Row", canvas);
        var rect = row.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        // Six cells of 150 make the row 900 wide. Cell centres run from -375 for i = 0 to 375 for
        // i = 5, evenly about the middle.
        rect.SizeDelta = new Vector2(6 * 150f, 150f);
        rect.AnchoredPosition = new Vector2(0f, 95f);
        var looks = new[]
        {
            new[] { "default", "default", "default", "default", "default", "default" },
            new[] { "robot", "alien", "bolt", "boots", "buggy", "jet" },
            new[] { "penguin", "beanie", "heart", "clogs", "tub", "glider" },
            new[] { "dragon", "knight", "shield", "winged", "rocket", "prop" },
            new[] { "bee", "crown", "star", "sneaker", "racer", "prop" },
            new[] { "hero", "tophat", "checker", "hightops", "hotrod", "jet" },
        };
        var lib = AssetLibraryConfig.CurrentLibrary;
        for (var i = 0; i < 20; i++)
        {
            var look = new SceneObject("Look", canvas).AddComponent<PlayerStyle>();
            // The first six looks are written out; the rest cycle through the library. Helmets
            // step by 3 and kicks by 5 so that the parts combine differently. With 8 entries in
            // each list, i = 6 takes costume 6, helmet 2 and kicks 6. The remainder keeps every
            // index in range, but each list needs at least one entry.
            var l = i < looks.Length ? looks[i] : new[]
            {
                lib.costumes[i % lib.costumes.Count].uniqueId, lib.helmets[(i * 3) % lib.helmets.Count].uniqueId, lib.badges[i % lib.badges.Count].uniqueId,
                lib.kicks[(i * 5) % lib.kicks.Count].uniqueId, lib.karts[i % lib.karts.Count].uniqueId, lib.planes[i % lib.planes.Count].uniqueId,
            };
            look.LoadFromConfig(new PlayerStyleConfig { costume = l[0], helmet = l[1], badge = l[2], kicks = l[3], kart = l[4], plane = l[5] });
            var avatar = new UserAvatar();
            avatar.SetFromStyle(look);
            g.avatars.Add(avatar);
            // Avatars from index 6 on are baked without being displayed, to give the baker more
            // work than the row alone.
            if (i >= looks.Length) continue;
            var checker = UIControlFactory.Panel(row, "Checker" + i, new Vector2(132f, 132f), Color.White);
            checker.Sprite = GUISprites.Find("gradient");
            checker.Color = Color.FromHex("#D9DEE6");
            checker.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-375f + i * 150f, 0f);
            var image = new SceneObject("Avatar", checker.SceneObject).AddComponent<UIRawImage>();
            UIRect.Require(image.SceneObject).Fill();
            g.images.Add(image);
        }
        return g;
    }

    /// <summary>
    /// Places a copy of the template and dresses it. The copy is switched on explicitly, and the
    /// style goes on after that. The template must carry a PlayerStyleApplier, while a Rigidbody is
    /// optional.
    /// </summary>
    private static SceneObject Show(SceneObject template, PlayerStyle style, Vector3 at, float yaw, bool hideKart = false)
    {
        var model = SceneObject.Instantiate(template, at, Transform.FromEuler(new Vector3(0f, yaw, 0f)));
        if (hideKart) ModelParts.Find(model.Transform, "Kart")?.SceneObject.SetActive(false);
        model.SetActive(true);
        // Kinematic bodies are not moved by gravity or collisions, so the model stays where it was
        // placed.
        if (model.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        model.GetComponent<PlayerStyleApplier>()!.SetStyle(style, true);
        return model;
    }

    /// <summary>Asks the avatar manager for every picture, as the game does; once all are baked, times a capture.</summary>
    public void Update()
    {
        var baker = GUIAvatarBaker.Instance;
        if (baker == null || Clock.UnscaledTime < 0.6f) return;
        if (!requested)
        {
            requested = true;
            // Every avatar gets its own holder. Those past the end of images get a null image, so
            // their picture is baked but shown nowhere.
            for (var i = 0; i < avatars.Count; i++) AvatarManager.Instance!.CompleteRequest(new Holder(avatars[i], i < images.Count ? images[i] : null));
            return;
        }
        // Timing waits for the last picture and for an idle baker, so that a bake in progress does
        // not share the target or skew the times.
        if (Baked < avatars.Count || baker.IsBaking) return;
        // All baked: time the capture itself on the last picture drawn.
        if (Captures.Count >= 20 || baker.renderTexture == null) return;
        var start = Stopwatch.GetTimestamp();
        var t = StylePicture.Capture(baker.renderTexture);
        // The encoded bytes are dropped, as only the time spent matters here.
        StylePicture.EncodePng(t);
        Captures.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>
    /// Ties one avatar to the image that displays it, for the avatar manager to call back.
    /// </summary>
    private sealed class Holder(UserAvatar avatar, UIRawImage? image) : IAvatarHolder
    {
        public UserAvatar? Avatar => avatar;

        public void SetAvatarTexture(Texture? texture)
        {
            // A texture for an avatar without an image is ignored here; Baked reads the avatar's
            // own texture instead.
            if (image != null) image.Texture = texture;
        }
    }

    /// <summary>
    /// Writes one PNG per avatar that has a texture and replaces files of the same name. The number
    /// is the avatar's index, so an unbaked avatar leaves a gap: with 1 missing, the files are
    /// avatar-0, avatar-2 and so on.
    /// </summary>
    public void WriteAvatars(string dir)
    {
        Directory.CreateDirectory(dir);
        for (var i = 0; i < avatars.Count; i++)
            if (avatars[i].Texture is { } t) File.WriteAllBytes(Path.Combine(dir, $"avatar-{i}.png"), StylePicture.EncodePng(t));
    }
}
