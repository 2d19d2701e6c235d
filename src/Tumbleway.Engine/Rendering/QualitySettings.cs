namespace Tumbleway.Engine;

/// <summary>
/// The rendering settings the current game sets and the backend follows: render scale and frame-rate
/// target from the next frame, the multisample count when the window is next created.
/// </summary>
public static class QualitySettings
{
    public const float MinRenderScale = 0.25f;

    private static readonly GameLocal<Values> current = new(static () => new Values());

    private static Values Read => current.ValueOr(Values.Defaults);

    private static Values Write => current.Value;

    /// <summary>The 3D scene's share of the window's resolution in each direction (at most 1 on the desktop).</summary>
    public static float RenderScale
    {
        get => Read.RenderScale;
        set => Write.RenderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>Multisample anti-aliasing samples: 1, 2, 4 or 8. The window takes it at creation.</summary>
    public static int MsaaSamples
    {
        get => Read.MsaaSamples;
        set => Write.MsaaSamples = value switch { <= 1 => 1, <= 2 => 2, <= 4 => 4, _ => 8 };
    }

    /// <summary>Whether the pipeline keeps a depth texture.</summary>
    public static bool DepthTexture
    {
        get => Read.DepthTexture;
        set => Write.DepthTexture = value;
    }

    /// <summary>Whether the scene's light casts shadows.</summary>
    public static bool Shadows
    {
        get => Read.Shadows;
        set => Write.Shadows = value;
    }

    /// <summary>The quality level chosen by the settings (0 adaptive, 1 and 2 fixed).</summary>
    public static int Level
    {
        get => Read.Level;
        set => Write.Level = value;
    }

    /// <summary>Frames a second the loop is held to.</summary>
    public static int TargetFrameRate
    {
        get => Read.TargetFrameRate;
        set => Write.TargetFrameRate = Math.Clamp(value, 1, 1000);
    }

    // One game's settings; a thread with no game reads the defaults, which are never written.
    private sealed class Values
    {
        public static readonly Values Defaults = new();
        public float RenderScale = 1f;
        public int MsaaSamples = 4;
        public bool DepthTexture = true;
        public bool Shadows = true;
        public int Level;
        public int TargetFrameRate = 60;
    }
}
