using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Marks the steps of a long operation against real time; it keeps its times and reports nothing.</summary>
public sealed class ProfileTimer
{
    private string name = "";
    private float startTime;
    private float lapTime;

    private static readonly GameLocal<Action<string>?> lapObserver = new();

    /// <summary>Lets tests follow the steps of their game; nothing in the game listens.</summary>
    internal static Action<string>? LapObserver
    {
        get => lapObserver.ValueOr(null);
        set => lapObserver.Value = value;
    }

    public bool IsRunning { get; set; }
    public string Name => this.name;
    public float StartTime => startTime;
    public float LapTime => lapTime;

    public void Start(string name)
    {
        Debug.Assert(!IsRunning, "Profile timer already running");
        this.name = name;
        IsRunning = true;
        startTime = lapTime = Clock.RealTimeSinceStartup;
    }

    public void Lap(string stepName)
    {
        if (!IsRunning) return;
        lapTime = Clock.RealTimeSinceStartup;
        LapObserver?.Invoke(stepName);
    }

    public void Stop()
    {
        if (IsRunning) IsRunning = false;
    }
}
