namespace Tumbleway.Engine;

/// <summary>The directional light: it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
    public bool Shadows { get; set; }

    /// <summary>What the shadows gather round: the shadow map covers its surroundings. None casts no shadows.</summary>
    public Transform? ShadowFocus { get; set; }

    /// <summary>How far from the focus things cast and take shadows, in world units.</summary>
    public float ShadowRadius { get; set; } = 5f;
}
