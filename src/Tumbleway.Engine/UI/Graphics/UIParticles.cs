using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Particles drawn in the user interface: the runtime's particle simulation run in canvas units on
/// unscaled time from the element's centre, each particle a sprite quad in the element's draw
/// list. The element emits by itself: at most <see cref="MaxParticles"/> live at once, a burst when
/// played and a rate for <see cref="EmitDuration"/> seconds (the settings' own rate and bursts are
/// not used). With world-space settings the particles stay where they were emitted while the
/// element moves on, so a moving element leaves a trail.
/// </summary>
public sealed class UIParticles : UIGraphic
{
    private ParticleSettings settings = new() { worldSpace = true };
    private ParticleSimulation? simulation;
    private float emitTimeLeft;
    private float emitCarry;
    private int pendingBurst;
    private bool drawn;

    public UIParticles() => RaycastTarget = false;

    /// <summary>How particles start and age, in canvas units; shared by copies of a template.</summary>
    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            simulation = null;
        }
    }

    public UISprite? Sprite { get; set; }

    /// <summary>Live particles at most; none are emitted while this many live.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted at once when played.</summary>
    public int BurstOnPlay { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmitRate { get; set; } = 20f;

    /// <summary>Seconds of emission after each play.</summary>
    public float EmitDuration { get; set; } = 1f;

    public int LiveCount => simulation?.LiveCount ?? 0;

    public bool IsEmitting => emitTimeLeft > 0f;

    private ParticleSimulation Simulation
    {
        get
        {
            if (simulation == null)
            {
                simulation = new ParticleSimulation(settings);
                simulation.StopEmitting();
            }
            return simulation;
        }
    }

    /// <summary>The element's centre in canvas units, where particles start.</summary>
    public Vector2 Origin => Rect.Min + Rect.Size * 0.5f;

    public void Play()
    {
        var sim = Simulation;
        emitTimeLeft = EmitDuration;
        emitCarry = 0f;
        pendingBurst = 0;
        if (IsPlaced) Emit(sim, BurstOnPlay);
        else pendingBurst = BurstOnPlay;
    }

    /// <summary>Laid out at least once: an element made this frame has no place yet to emit from.</summary>
    private bool IsPlaced => Rect.Size != Vector2.Zero;

    public void Stop()
    {
        emitTimeLeft = 0f;
        pendingBurst = 0;
    }

    public void Clear()
    {
        simulation?.Clear();
        SetDirty();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        simulation = null;
    }

    protected override void Update() => Step(Clock.UnscaledDeltaTime);

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var sim = Simulation;
        sim.Step(dt, Origin3, Quaternion.Identity);
        if (!IsPlaced) return;
        if (pendingBurst > 0)
        {
            Emit(sim, pendingBurst);
            pendingBurst = 0;
        }
        if (emitTimeLeft > 0f)
        {
            emitCarry += EmitRate * MathF.Min(dt, emitTimeLeft);
            emitTimeLeft -= dt;
            var n = (int)emitCarry;
            emitCarry -= n;
            Emit(sim, n);
        }
        // Redrawn while anything shows, and once more when the last particle has gone.
        if (sim.LiveCount > 0 || drawn) SetDirty();
    }

    private Vector3 Origin3 => new(Origin, 0f);

    private void Emit(ParticleSimulation sim, int n)
    {
        n = Math.Min(n, MaxParticles - sim.LiveCount);
        if (n > 0) sim.Emit(n, Origin3, Quaternion.Identity);
    }

    protected override void Populate(UIGraphicBuilder builder)
    {
        drawn = false;
        if (simulation == null || simulation.LiveCount == 0 || Sprite is not { } sprite) return;
        var offset = settings.worldSpace ? Vector2.Zero : Origin;
        var tint = DrawColor;
        foreach (ref readonly var p in simulation.Particles)
        {
            var size = settings.SizeAt(p);
            if (size <= 0f) continue;
            var c = settings.ColorAt(p.Life01);
            var centre = new Vector2(p.Position.X, p.Position.Y) + offset;
            builder.Sprite(centre - new Vector2(size * 0.5f), new Vector2(size), sprite.Texture, sprite.FullUv,
                new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            drawn = true;
        }
    }
}
