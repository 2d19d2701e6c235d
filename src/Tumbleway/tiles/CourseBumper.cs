using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// The side wall that fades in as the runner nears the edge of the course: a grid in the bumper's
/// palette cell, drawn by the course shader's bumper material, which fades it towards its ends and
/// top so it never shows as a hard slab. Its opacity is the renderer's, in the blended pass.
/// </summary>
public sealed class CourseBumper : Component
{
    private MeshRenderer? meshRenderer;
    private BumperSparker? sparker;
    private Action? show;
    private Action? hide;

    public MeshRenderer? Renderer => meshRenderer;
    public BumperSparker? Sparker => sparker;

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
        PaletteCells.Paint(meshRenderer, PaletteCells.Bumper, CourseMaterials.Bumper);
        meshRenderer.Lit = false;
        meshRenderer.Opacity = 0f;
        meshRenderer.Enabled = false;
        AddSparker(panel);
        show = Show;
        hide = Hide;
        GameEvents.Course.CoursePlayStarted.Add(show);
        GameEvents.Course.CoursePlayStopped.Add(hide);
    }

    protected override void OnDestroyed()
    {
        if (show != null) GameEvents.Course.CoursePlayStarted.Remove(show);
        if (hide != null) GameEvents.Course.CoursePlayStopped.Remove(hide);
    }

    /// <summary>Sparks crackle along the bottom of the wall and it wobbles a little across.</summary>
    private void AddSparker(SceneObject panel)
    {
        var sparks = TileEffects.Burst(TilePalette.Warning, 3f, 0.07f);
        sparks.maxParticles = 24;
        sparks.spreadAngle = 80f;
        var ps = TileEffects.AddParticles(SceneObject, "Sparks", new Vector3(0f, 0.01f, 0f), sparks, playOnEnable: false);
        sparker = panel.AddComponent<BumperSparker>();
        sparker.particles = ps;
        sparker.punchVec = new Vector3Range { min = new Vector3(-0.004f, 0f, 0f), max = new Vector3(0.004f, 0f, 0f) };
        sparker.sound = Sound.Load("bumper-spark");
        sparker.sparking = false;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide()
    {
        SceneObject.SetActive(false);
        Opacity = 0f;
        if (sparker != null) sparker.sparking = false;
        if (meshRenderer == null) return;
        meshRenderer.Opacity = 0f;
        meshRenderer.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!Course.IsLoaded || meshRenderer == null || !GameConfig.IsLoaded) return;
        if (Player.Instance is not { } player || !IsLive(player)) return;
        var gameplay = GameConfig.Gameplay;
        var half = (Course.Instance?.Grid.Width ?? Course.DefaultRowWidth) * 0.5f;
        var p = player.Transform.Position;
        var opacity = gameplay.visuals.bumperDistanceOpacityCurve.Evaluate(half - (MathF.Abs(p.X) + gameplay.physics.collisionRadius));
        if (opacity > 0f)
        {
            Opacity = opacity;
            meshRenderer.Opacity = opacity;
            CourseMaterials.Bumper.Parameters = new Vector4(gameplay.visuals.bumperGridRepeat, 0f, 0f, 0f);
            Transform.Position = new Vector3(p.X > 0f ? half : -half, p.Y, p.Z);
            Transform.LocalScale = gameplay.visuals.bumperScale;
            meshRenderer.Enabled = true;
        }
        else meshRenderer.Enabled = false;
        if (sparker != null) sparker.sparking = meshRenderer.Enabled;
    }
}
