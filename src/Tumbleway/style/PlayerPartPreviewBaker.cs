using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// Display models of each part kind and named preset looks. In the game it makes the parts' icons:
/// each kind's model wears one part at a time, a few parts a frame, and each picture is kept as a
/// PNG named by a hash of the part's definition, so an unchanged part is never drawn again.
/// </summary>
public sealed partial class PlayerPartPreviewBaker : Singleton<PlayerPartPreviewBaker>
{
    public const int IconSize = 128;
    public const string IconFolder = "part-icons";

    public BuildFlags buildFlags = new();
    public Camera? renderToTextureCamera;
    public Texture? partRenderTexture;
    public PlayerStyleApplier? costume, helmet, kicks, badge, kart, plane;
    public Texture? avatarRenderTexture;
    public PlayerStyleApplier? avatarApplier;
    public List<Avatar> avatars = new();
    public RewardPreviewRequest rewardPreview = new();

    private readonly List<Rig> rigs = new();

    /// <summary>Parts still waiting for an icon, over every kind.</summary>
    public int Pending
    {
        get
        {
            var n = 0;
            foreach (var r in rigs) n += r.Queue.Count + (r.Showing != null ? 1 : 0);
            return n;
        }
    }

    /// <summary>The baker with one display model and camera per kind, each queued with its kind's parts.</summary>
    public static PlayerPartPreviewBaker Create()
    {
        var root = new SceneObject("PlayerPartPreviewBaker");
        var baker = root.AddComponent<PlayerPartPreviewBaker>();
        baker.buildFlags = new BuildFlags { costumes = true, helmets = true, kicks = true, badges = true, karts = true, planes = true };
        var library = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary : null;
        // Framing of each kind's piece on its model: where to look and from how far.
        baker.costume = baker.AddRig("Costumes", PlayerModelTemplates.CreateMenuCharacter().SceneObject, new Vector3(0f, 0.55f, 0f), 1.9f, library?.costumes);
        baker.helmet = baker.AddRig("Helmets", PlayerModelTemplates.CreateMenuCharacter().SceneObject, new Vector3(0f, 0.95f, 0f), 0.95f, library?.helmets);
        baker.badge = baker.AddRig("Badges", PlayerModelTemplates.CreateMenuCharacter().SceneObject, new Vector3(0f, 0.6f, 0.17f), 0.45f, library?.badges, straight: true);
        baker.kicks = baker.AddRig("Kicks", PlayerModelTemplates.CreateMenuCharacter().SceneObject, new Vector3(0f, 0.08f, 0.04f), 0.75f, library?.kicks);
        baker.kart = baker.AddRig("Karts", PlayerModelTemplates.KartWreck, new Vector3(0f, 0.25f, 0f), 2.1f, library?.karts);
        baker.plane = baker.AddRig("Planes", PlayerModelTemplates.PlaneWreck, new Vector3(0f, 0.3f, 0f), 3.4f, library?.planes);
        baker.partRenderTexture = baker.rigs[0].Camera.TargetTexture;
        baker.renderToTextureCamera = baker.rigs[0].Camera;
        return baker;
    }

    private PlayerStyleApplier AddRig(string name, SceneObject template, Vector3 look, float distance, List<PlayerPart>? parts, bool straight = false)
    {
        var stage = StyleStage.Build("Icons " + name, IconSize, IconSize, look, distance, 30f, out var camera);
        stage.Transform.SetParent(Transform, true);
        if (straight)
        {
            camera.Transform.LocalPosition = StyleStage.Facing(look) + new Vector3(0f, 0f, -distance);
            camera.Transform.LocalRotation = Quaternion.Identity;
        }
        var model = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Only the piece shown: the menu character's kart and the wreck's physics stay out.
        if (model.GetComponent<GUIPlayer>() != null) ModelParts.Find(model.Transform, "Kart")?.SceneObject.SetActive(false);
        if (model.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (model.GetComponent<Wreck>() is { } wreck) wreck.Enabled = false;
        StyleStage.Place(model, stage);
        model.SetActive(true);
        model.GetComponent<GUIPlayer>()?.animator?.Play(CharacterAnimator.BakeState, 0, 0f);
        var style = stage.AddComponent<PlayerStyle>();
        var rig = new Rig(camera, model.GetComponent<PlayerStyleApplier>()!, style);
        if (parts != null)
            foreach (var p in parts)
                if (!p.HasIcon) rig.Queue.Enqueue(p);
        rigs.Add(rig);
        camera.Enabled = false;
        return rig.Applier;
    }

    protected override void Update()
    {
        foreach (var rig in rigs)
        {
            if (!StyleWorkBudget.HasTime()) return;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                Step(rig, start);
            }
            finally
            {
                StyleWorkBudget.Spend(start);
            }
        }
    }

    /// <summary>Shows the next part, and two frames later takes its picture; a cached picture skips the drawing.</summary>
    private void Step(Rig rig, long start)
    {
        if (rig.Showing is { } shown)
        {
            if (--rig.FramesLeft > 0) return;
            var picture = StylePicture.Capture(rig.Camera.TargetTexture!);
            picture.FilterMode = FilterMode.Bilinear;
            // An icon is only drawn once its file is queued; the writer took its copy of the pixels.
            picture.KeepsPixels = false;
            shown.icon = picture;
            SaveIcon(shown, picture);
            rig.Showing = null;
            rig.Camera.Enabled = false;
        }
        // Cached pictures load while the frame has time; the rest wait for the next.
        while (rig.Queue.Count > 0 && StyleWorkBudget.HasTime(start))
        {
            var part = rig.Queue.Dequeue();
            if (LoadIcon(part)) continue;
            if (!AssetLibraryConfig.IsLoaded) return;
            if (!HasPixels()) return;
            rig.Style.ApplyReward(part as PlayerPart_Costume, part as PlayerPart_Helmet, part as PlayerPart_Badge, part as PlayerPart_Kicks, part as PlayerPart_Kart, part as PlayerPart_Plane);
            rig.Applier.SetStyle(rig.Style, true);
            rig.Camera.Enabled = true;
            rig.Showing = part;
            rig.FramesLeft = 2;
            return;
        }
    }

    /// <summary>A backend that draws nothing gives no pictures to read back.</summary>
    private static bool HasPixels() => GameLoop.Current?.Renderer is not HeadlessRenderer;

    private sealed class Rig(Camera camera, PlayerStyleApplier applier, PlayerStyle style)
    {
        public Camera Camera { get; } = camera;
        public PlayerStyleApplier Applier { get; } = applier;
        public PlayerStyle Style { get; } = style;
        public Queue<PlayerPart> Queue { get; } = new();
        public PlayerPart? Showing { get; set; }
        public int FramesLeft { get; set; }
    }
}
