using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A particle emitter in the scene: it steps its <see cref="ParticleSimulation"/> on the scaled
/// frame clock at its object's pose, and the frame collector draws the particles as quads facing
/// the camera. Each copy of a template gets a simulation of its own.
/// </summary>
public sealed class ParticleSystem : Component
{
    private ParticleSimulation? simulation;
    private ParticleSettings settings = new();

    /// <summary>New settings start a fresh simulation, emitting as the old one was.</summary>
    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            var emitting = simulation?.Emitting;
            settings = value;
            simulation = null;
            if (emitting == false) Simulation.StopEmitting();
        }
    }

    /// <summary>Emits when enabled; otherwise it waits for <see cref="Play"/>.</summary>
    public bool playOnEnable = true;

    public ParticleSimulation Simulation => simulation ??= new ParticleSimulation(Settings);

    public int LiveCount => simulation?.LiveCount ?? 0;
    public bool IsEmitting => simulation?.Emitting ?? playOnEnable;

    protected override void OnCreated() => simulation = null;

    protected override void OnEnabled()
    {
        if (playOnEnable) Simulation.Play();
        else Simulation.StopEmitting();
    }

    protected override void OnDisabled() => simulation?.Clear();

    public void Play() => Simulation.Play();

    public void StopEmitting() => simulation?.StopEmitting();

    /// <summary>Emission on or off; off lets live particles finish.</summary>
    public void SetEmitting(bool on)
    {
        if (on) { if (!Simulation.Emitting) Simulation.Play(); }
        else StopEmitting();
    }

    public void Clear() => simulation?.Clear();

    public void Emit(int n) => Simulation.Emit(n, Transform.Position, Transform.Rotation);

    public void EmitOne(Vector3? position, Vector3? velocity) =>
        Simulation.EmitOne(Transform.Position, Transform.Rotation, position, velocity);

    protected override void Update() => Step(Clock.DeltaTime);

    public void Step(float dt) => Simulation.Step(dt, Transform.Position, Transform.Rotation);

    /// <summary>The particles as quads facing a camera with the given right and up axes.</summary>
    public void EmitQuads(List<QuadItem> into, Vector3 right, Vector3 up)
    {
        if (simulation == null || simulation.LiveCount == 0) return;
        var s = Settings;
        var local = !s.worldSpace;
        var m = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        foreach (ref readonly var p in simulation.Particles)
        {
            var c = local ? Vector3.Transform(p.Position, m) : p.Position;
            var h = s.SizeAt(p) * 0.5f;
            if (h <= 0f) continue;
            var r = right * h;
            var u = up * h;
            var color = s.ColorAt(p.Life01);
            into.Add(new QuadItem(c - r - u, c + r - u, c + r + u, c - r + u, color, color));
        }
    }
}
