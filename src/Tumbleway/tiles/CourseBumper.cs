using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// The side wall that fades in as the runner nears the edge of the course. Its opacity is the
/// alpha of its colour, so the renderer draws it in the transparent pass.
/// </summary>
public sealed class CourseBumper : Component
{
    public static readonly Color BaseColor = new(0.4f, 0.9f, 1f, 0f);

    private MeshRenderer? meshRenderer;
    private Action? show;
    private Action? hide;

    public MeshRenderer? Renderer => meshRenderer;

    /// <summary>The opacity last set; 0 while hidden.</summary>
    public float Opacity { get; private set; }

    protected override void OnCreated()
    {
        // Thin, tall and long once the configured scale is applied to the object.
        var panel = new SceneObject("Panel", SceneObject);
        panel.Transform.LocalScale = new Vector3(0.01f, 0.15f, 8f);
        panel.Transform.LocalPosition = new Vector3(0f, 0.075f, 0f);
        meshRenderer = panel.AddComponent<MeshRenderer>();
        meshRenderer.Mesh = Mesh.Cube;
        meshRenderer.Color = BaseColor;
        meshRenderer.Lit = false;
        meshRenderer.Enabled = false;
        show = Show;
        hide = Hide;
        GameEvents.Course.CoursePlayStarted += show;
        GameEvents.Course.CoursePlayStopped += hide;
    }

    protected override void OnDestroyed()
    {
        if (show != null) GameEvents.Course.CoursePlayStarted -= show;
        if (hide != null) GameEvents.Course.CoursePlayStopped -= hide;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide()
    {
        SceneObject.SetActive(false);
        Opacity = 0f;
        if (meshRenderer == null) return;
        meshRenderer.Color = BaseColor;
        meshRenderer.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!Course.IsLoaded || meshRenderer == null || !GameConfig.IsLoaded) return;
        if (Player.Instance is not { } player || !IsLive(player)) return;
        var gameplay = GameConfig.Gameplay;
        var half = (Course.Instance?.grid.Width ?? Course.DefaultRowWidth) * 0.5f;
        var p = player.Transform.Position;
        var opacity = gameplay.visuals.bumperDistanceOpacityCurve.Evaluate(half - (MathF.Abs(p.X) + gameplay.physics.collisionRadius));
        if (opacity > 0f)
        {
            Opacity = opacity;
            meshRenderer.Color = BaseColor.WithAlpha(opacity);
            Transform.Position = new Vector3(p.X > 0f ? half : -half, p.Y, p.Z);
            Transform.LocalScale = gameplay.visuals.bumperScale;
            meshRenderer.Enabled = true;
        }
        else meshRenderer.Enabled = false;
    }
}
