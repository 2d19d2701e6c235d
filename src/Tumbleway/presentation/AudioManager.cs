using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>Stand-in audio manager: keeps the low-pass request list and the mixer value it drives.</summary>
public static class AudioManager
{
    public static RequestList LowPassRequests { get; } = new();

    /// <summary>The mixer's low-pass parameter: 0 while requested, -80 otherwise.</summary>
    public static float LowPassValue { get; private set; } = -80f;

    public static bool Initialised { get; private set; }

    public static void Init()
    {
        if (Initialised) return;
        Initialised = true;
        LowPassValue = -80f;
        LowPassRequests.Changed += requested => LowPassValue = requested ? 0f : -80f;
    }
}
