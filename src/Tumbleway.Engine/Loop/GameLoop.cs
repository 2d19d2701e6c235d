using System.Collections;
using System.Diagnostics;

namespace Tumbleway.Engine;

/// <summary>
/// The one-thread main loop. A frame: input, fixed steps (callbacks, physics, routines waiting on the
/// physics step), per-frame callbacks, routines, awaited continuations, late callbacks, drawing, audio.
/// </summary>
public sealed partial class GameLoop : IDisposable
{
    // The game this thread runs: each loop's thread sees its own.
    [ThreadStatic] private static GameLoop? current;

    private readonly ComponentList updates = new(0);
    private readonly ComponentList fixedUpdates = new(1);
    private readonly ComponentList lateUpdates = new(2);
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<Scheduled> scheduled = new();
    private readonly List<Scheduled> dueNow = new();
    private readonly SynchronizationContext? previousContext;
    // The game this thread ran before this one was made; it is current again once this one is gone.
    private readonly GameLoop? outer;
    private readonly Stopwatch wall = new();
    private bool disposed;
    private volatile bool askedToQuit;

    public GameLoop(EngineServices services)
    {
        Services = services;
        outer = current;
        current = this;
        Scene = new Scene();
        Routines = new RoutineRunner();
        Context = new MainLoopSynchronizationContext();
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Audio = new AudioPump(services.Audio, Mixer);
        wall.Start();
    }

    /// <summary>The running loop, or none outside one.</summary>
    public static GameLoop? Current => current;

    public static GameLoop RequireCurrent => current ?? throw new InvalidOperationException("No game loop is running on this thread.");

    /// <summary>Makes this loop the current one of the calling thread, as each of its frames does.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>This game's values of every <see cref="GameLocal{T}"/>.</summary>
    public GameLocalStore Locals { get; } = new();

    internal ClockState ClockState { get; } = new();

    /// <summary>The asset registry this game loads from.</summary>
    public AssetRegistry? Assets { get; set; }

    /// <summary>Values every shader of this game can read by name.</summary>
    public ShaderGlobalTable ShaderGlobals { get; } = new();

    /// <summary>This game's random generator.</summary>
    public RandomGenerator Random { get; } = new(Environment.TickCount);

    public EngineServices Services { get; }
    public IPlatform Platform => Services.Platform;
    public IInputSource Input => Services.Input;
    public IRenderBackend Renderer => Services.Renderer;

    /// <summary>Density, safe area and cursor of the screen; the renderer's own when it offers them.</summary>
    public IScreenDevice Screen
    {
        get => screen ??= Services.Renderer as IScreenDevice ?? new HeadlessScreen(Services.Renderer);
        set => screen = value;
    }

    private IScreenDevice? screen;
    public Scene Scene { get; }
    public RoutineRunner Routines { get; }
    public MainLoopSynchronizationContext Context { get; }
    public AudioMixer Mixer { get; } = new();
    public AudioPump Audio { get; }

    /// <summary>Input actions, updated right after the poll of each frame.</summary>
    public InputSystem InputSystem { get; } = new();

    /// <summary>The physics simulation stepped once per fixed step, after the fixed-step callbacks.</summary>
    public IFixedStepSimulation? Physics { get; set; }

    /// <summary>Called after the per-frame callbacks of every frame, for engine-level services.</summary>
    public event Action? FrameUpdated;

    /// <summary>Called at the top of every frame, once its clocks and input are read and before any component starts.</summary>
    public event Action? FrameStarting;

    public RenderFrame LastFrame { get; } = new();

    /// <summary>
    /// Whether each frame is gathered and handed to the renderer. A headless run that looks at no
    /// picture, pointer or layout (a long simulated run) turns it off; the frame's logic runs alike.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>The value tweens, advanced once a frame after the per-frame callbacks.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>A quit was granted by every quit handler.</summary>
    public bool QuitRequested => Platform.QuitRequested;

    /// <summary>
    /// Asks to quit from outside the game (a signal, say); safe from any thread. At the start of each
    /// frame from the next on, the quit goes through <see cref="IPlatform.RequestQuit"/> until granted or dropped,
    /// as a closed window does.
    /// </summary>
    public void AskToQuit() => askedToQuit = true;

    /// <summary>Forgets an outside quit request that a quit handler refused for good rather than for now.</summary>
    public void DropQuitRequest() => askedToQuit = false;

    /// <summary>An outside quit request is before the game: not yet granted or dropped (or granted and under way).</summary>
    public bool IsAskedToQuit => askedToQuit;

    /// <summary>Runs a routine that no component owns.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(null, body);

    /// <summary>Await to continue at the next frame update.</summary>
    public static LoopAwaitable NextFrame()
    {
        var loop = RequireCurrent;
        return new LoopAwaitable(loop, Clock.FrameCount + 1, float.NegativeInfinity);
    }

    /// <summary>Await to continue at the first frame update at least this many unscaled seconds later.</summary>
    public static LoopAwaitable DelayUnscaled(float seconds)
    {
        var loop = RequireCurrent;
        return new LoopAwaitable(loop, Clock.FrameCount + 1, Clock.UnscaledTime + seconds);
    }

    internal void Schedule(Action continuation, int frame, float unscaledTime) =>
        scheduled.Add(new Scheduled(continuation, frame, unscaledTime));

    internal void Register(Component c)
    {
        var h = c.Hooks;
        if (!c.Started && (h & Component.HookMask.Start) != 0) pendingStart.Add(c);
        if ((h & Component.HookMask.Update) != 0) updates.Add(c);
        if ((h & Component.HookMask.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((h & Component.HookMask.LateUpdate) != 0) lateUpdates.Add(c);
    }

    internal void Unregister(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
    }

    /// <summary>Runs exactly one frame that lasted <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        if (disposed) throw new ObjectDisposedException(nameof(GameLoop));
        if (!(dt >= 0f) || !float.IsFinite(dt)) dt = 0f;
        current = this;

        // 1. Input and window events. A closed window quits the way a quit request does.
        Input.Poll();
        if (Renderer.CloseRequested) askedToQuit = true;
        if (askedToQuit && !Platform.QuitRequested) Platform.RequestQuit();
        ApplicationState.Poll(Screen);

        // Clocks.
        var clock = ClockState;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = dt;
        clock.UnscaledTime += dt;
        clock.RealTime += dt;
        var scaledDelta = MathF.Min(dt, clock.MaximumDeltaTime) * clock.TimeScale;
        var frameTime = clock.Time + scaledDelta;

        // Input actions report now, so every later step of the frame sees this frame's input.
        InputSystem.Update(Input, Clock.UnscaledTime);
        FrameStarting?.Invoke();

        // 2. Fixed steps until the fixed clock catches up with the scaled clock.
        RunStarts();
        var step = clock.FixedStepLength;
        while (step > 0f && clock.FixedTime + step <= frameTime + step * 1e-4)
        {
            clock.FixedTime += step;
            clock.Time = clock.FixedTime;
            clock.DeltaTime = step;
            clock.InFixedStep = true;
            for (var i = 0; i < fixedUpdates.Count; i++)
            {
                var c = fixedUpdates[i];
                if (c != null) Invoke(c, 1);
            }
            fixedUpdates.Compact();
            Physics?.Simulate(step);
            clock.InFixedStep = false;
            Routines.ResumeAfterFixedStep();
        }
        clock.Time = frameTime;
        clock.DeltaTime = scaledDelta;

        // 3. Per-frame callbacks, routines, continuations.
        RunStarts();
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (c != null) Invoke(c, 0);
        }
        updates.Compact();
        Tweens.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        FrameUpdated?.Invoke();
        Routines.ResumeFrame();
        RunScheduled();
        Context.RunPending();

        // 4. Late callbacks, which see interpolated bodies where they are drawn.
        if (Physics != null && step > 0f) Physics.Interpolate((float)((clock.Time - clock.FixedTime) / step));
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var c = lateUpdates[i];
            if (c != null) Invoke(c, 2);
        }
        lateUpdates.Compact();

        Scene.FlushDestroyed();

        // 5. Drawing, then the audio pump.
        if (DrawsFrames)
        {
            RenderCollector.Collect(Scene, LastFrame, Renderer.Width, Renderer.Height);
            Renderer.Render(LastFrame);
        }
        Audio.Pump(dt);
    }

    /// <summary>Runs frames with the wall clock until a quit is asked for or <paramref name="stop"/> says so.</summary>
    public void Run(Func<bool>? stop = null, float? fixedFrameDelta = null)
    {
        var last = wall.Elapsed.TotalSeconds;
        while (!QuitRequested && (stop == null || !stop()))
        {
            var now = wall.Elapsed.TotalSeconds;
            var dt = fixedFrameDelta ?? (float)(now - last);
            last = now;
            Step(dt);
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may enable more components; those start in the next pass.
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startBatch)
        {
            if (!c.IsActiveAndEnabled || c.Started) continue;
            try
            {
                c.RunStart();
            }
            catch (Exception e)
            {
                EngineLog.Error($"Start of {c.GetType().Name} on '{c.Name}' failed: {e}");
            }
        }
        startBatch.Clear();
    }

    private static void Invoke(Component c, int hook)
    {
        if (!c.Started && (c.Hooks & Component.HookMask.Start) != 0) return;
        try
        {
            switch (hook)
            {
                case 0: c.RunUpdate(); break;
                case 1: c.RunFixedUpdate(); break;
                default: c.RunLateUpdate(); break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Error($"{c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }

    private void RunScheduled()
    {
        if (scheduled.Count == 0) return;
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            var s = scheduled[i];
            if (Clock.FrameCount >= s.Frame && Clock.UnscaledTime >= s.UnscaledTime)
            {
                dueNow.Add(s);
                scheduled.RemoveAt(i);
            }
        }
        for (var i = dueNow.Count - 1; i >= 0; i--)
        {
            try
            {
                dueNow[i].Continuation();
            }
            catch (Exception e)
            {
                EngineLog.Error($"Awaited continuation failed: {e}");
            }
        }
        dueNow.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        // Teardown hooks read this game's state, whichever game the thread ran last.
        var previous = current;
        current = this;
        Scene.Clear();
        Services.Audio.Close();
        disposed = true;
        current = previous != this ? previous : outer is { disposed: false } ? outer : null;
        if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    private readonly record struct Scheduled(Action Continuation, int Frame, float UnscaledTime);
}
