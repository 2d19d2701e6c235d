using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Marks the steps of a long operation against real time; it keeps its times and reports nothing.</summary>
public sealed class ProfileTimer
{
    private string m_name = "";
    private float m_startTime;
    private float m_lapTime;

    /// <summary>Lets tests follow the steps; nothing in the game listens.</summary>
    internal static Action<string>? LapObserver;

    public bool IsRunning { get; set; }
    public string Name => m_name;
    public float StartTime => m_startTime;
    public float LapTime => m_lapTime;

    public void Start(string name)
    {
        Debug.Assert(!IsRunning, "Profile timer already running");
        m_name = name;
        IsRunning = true;
        m_startTime = m_lapTime = Clock.RealTimeSinceStartup;
    }

    public void Lap(string stepName)
    {
        if (!IsRunning) return;
        m_lapTime = Clock.RealTimeSinceStartup;
        LapObserver?.Invoke(stepName);
    }

    public void Stop()
    {
        if (IsRunning) IsRunning = false;
    }
}
