using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// A party player's dressed character inside an entry: a still figure drawn by its own camera into
/// the entry's picture, on demand, so a list of entries costs a draw only when a look changes.
/// </summary>
public sealed class GUIPartyFigure : Component
{
    /// <summary>Where the camera stands, looking at <see cref="lookAt"/>; the figure faces it.</summary>
    public Vector3 cameraPosition = new(-0.35f, 1.05f, -1.7f);
    public Vector3 lookAt = new(0f, 0.62f, 0f);
    public float fieldOfView = 34f;

    private UISceneView? view;
    private GUIPlayer? player;
    private (UserAvatar? avatar, object? costume, object? helmet, object? badge, object? kicks, object? kart, object? plane) shown;

    /// <summary>The model's style applier; none until the first look is shown.</summary>
    public PlayerStyleApplier? StyleApplier => player?.styleApplier;

    /// <summary>Times a look was put on the model (and the picture asked to redraw).</summary>
    public int DressCount { get; private set; }

    /// <summary>The view drawing the figure.</summary>
    public UISceneView? View => view;

    /// <summary>
    /// A picture under the parent, filling the anchors, with the view that draws into it; the camera
    /// looks at a height of the figure from a little left of its front and above.
    /// </summary>
    public static GUIPartyFigure Build(SceneObject parent, float x0, float y0, float x1, float y1, float lookHeight, float distance)
    {
        var o = new SceneObject("Figure", parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(x0, y0);
        rect.AnchorMax = new Vector2(x1, y1);
        rect.SizeDelta = Vector2.Zero;
        o.AddComponent<UIRawImage>().RaycastTarget = false;
        var view = o.AddComponent<UISceneView>();
        view.RenderOnDemand = true;
        var figure = o.AddComponent<GUIPartyFigure>();
        figure.lookAt = new Vector3(0f, lookHeight, 0f);
        figure.cameraPosition = figure.lookAt + Vector3.Normalize(new Vector3(-0.35f, 0.3f, -1f)) * distance;
        return figure;
    }

    // A copy makes its own stage on first use: a view's content is never copied with it.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        view = null;
        player = null;
        shown = default;
        DressCount = 0;
    }

    protected override void OnEnabled()
    {
        if (view != null && player != null) view.Content.SetActive(true);
    }

    // Parked with its entry: the stage is a root of its own and would otherwise stay live.
    protected override void OnDisabled()
    {
        if (view != null && player != null && !view.SceneObject.IsDestroyed) view.Content.SetActive(false);
    }

    /// <summary>
    /// Dresses the figure in the avatar; the same avatar in the same parts as last time changes
    /// nothing and draws nothing. No avatar leaves the picture empty. True when the look changed.
    /// </summary>
    public bool Show(UserAvatar? avatar)
    {
        var look = (avatar, (object?)avatar?.costume, (object?)avatar?.helmet, (object?)avatar?.badge, (object?)avatar?.kicks, (object?)avatar?.kart, (object?)avatar?.plane);
        if (player != null && look.Equals(shown)) return false;
        shown = look;
        var model = EnsureStage();
        model?.SceneObject.SetActive(avatar != null);
        if (avatar != null && model?.styleApplier is { } applier)
        {
            // The palette first: the look's materials are bound to it.
            avatar.Rebuild();
            applier.SetStyle(avatar, true);
        }
        view?.Invalidate();
        DressCount++;
        return true;
    }

    private GUIPlayer? EnsureStage()
    {
        if (player != null) return player;
        view ??= SceneObject.GetComponent<UISceneView>();
        if (view == null) return null;
        var content = view.Content;
        var cam = new SceneObject("Camera", content).AddComponent<Camera>();
        cam.ClearMode = CameraClear.DepthOnly;
        cam.Background = new Color(0f, 0f, 0f, 0f);
        cam.FieldOfView = fieldOfView;
        cam.Transform.LocalPosition = cameraPosition;
        cam.Transform.LocalRotation = LookRotation(lookAt - cameraPosition);
        var model = SceneObject.Instantiate(PlayerModelTemplates.CreateMenuCharacter().SceneObject, Vector3.Zero, Quaternion.Identity);
        model.Transform.SetParent(content.Transform, false);
        // Facing −z, towards the camera, where the scene's light falls on its front.
        model.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        ModelParts.Find(model.Transform, "Kart")?.SceneObject.SetActive(false);
        model.SetActive(true);
        player = model.GetComponent<GUIPlayer>();
        if (player == null) return null;
        // Held in the picture pose: a still figure needs no animator or fidgets ticking every frame.
        player.animator?.Play(CharacterAnimator.BakeState, 0, 0f);
        if (player.animator?.Engine is { } engine) engine.Enabled = false;
        player.Enabled = false;
        content.SetActive(SceneObject.ActiveInHierarchy);
        return player;
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return Transform.FromEuler(new Vector3(pitch, yaw, 0f));
    }
}
