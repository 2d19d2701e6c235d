namespace Tumbleway.Engine;

/// <summary>
/// The rendering settings the game sets and the backend follows: render scale and frame-rate target
/// from the next frame, the multisample count when the window is next created.
/// </summary>
public static class QualitySettings
{
    public const float MinRenderScale = 0.25f;

    private static float renderScale = 1f;
    private static int targetFrameRate = 60;
    private static int msaaSamples = 4;

    /// <summary>The 3D scene's share of the window's resolution in each direction (at most 1 on the desktop).</summary>
    public static float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>Multisample anti-aliasing samples: 1, 2, 4 or 8. The window takes it at creation.</summary>
    public static int MsaaSamples
    {
        get => msaaSamples;
        set => msaaSamples = value switch { <= 1 => 1, <= 2 => 2, <= 4 => 4, _ => 8 };
    }

    /// <summary>Whether the pipeline keeps a depth texture.</summary>
    public static bool DepthTexture { get; set; } = true;

    /// <summary>Whether the scene's light casts shadows.</summary>
    public static bool Shadows { get; set; } = true;

    /// <summary>The quality level chosen by the settings (0 adaptive, 1 and 2 fixed).</summary>
    public static int Level { get; set; }

    /// <summary>Frames a second the loop is held to.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Clamp(value, 1, 1000);
    }
}
