using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// The colours of the obstacle models, in one place so the course palettes can take them over:
/// metal and trim for the machines, a warm accent for what hurts, a cool one for what throws.
/// </summary>
public static class TilePalette
{
    public static readonly Color Metal = new(0.36f, 0.38f, 0.46f);
    public static readonly Color DarkMetal = new(0.2f, 0.21f, 0.27f);
    public static readonly Color Trim = new(0.93f, 0.9f, 0.82f);
    public static readonly Color Danger = new(0.93f, 0.3f, 0.28f);
    public static readonly Color DangerDark = new(0.62f, 0.16f, 0.2f);
    public static readonly Color Warning = new(1f, 0.78f, 0.2f);
    public static readonly Color Bounce = new(0.2f, 0.85f, 0.6f);
    public static readonly Color BounceDark = new(0.1f, 0.5f, 0.4f);
    public static readonly Color Air = new(0.55f, 0.85f, 1f);
    public static readonly Color Beam = new(1f, 0.35f, 0.85f);
    public static readonly Color Flame = new(1f, 0.6f, 0.15f);
    public static readonly Color Wood = new(0.72f, 0.5f, 0.3f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color GoldLight = new(1f, 0.92f, 0.55f);
    public static readonly Color Balloon = new(0.95f, 0.35f, 0.55f);
    public static readonly Color Fuel = new(0.85f, 0.22f, 0.18f);
    public static readonly Color KeyA = new(0.3f, 0.62f, 1f);
    public static readonly Color KeyB = new(0.75f, 0.4f, 1f);
    public static readonly Color Glitch = new(0.25f, 1f, 0.85f);
    public static readonly Color Brick = new(0.85f, 0.45f, 0.32f);
    public static readonly Color BrickDark = new(0.7f, 0.34f, 0.26f);
    public static readonly Color Sand = new(0.86f, 0.72f, 0.5f);
    public static readonly Color SandDark = new(0.74f, 0.6f, 0.4f);
    public static readonly Color BirdBody = new(0.24f, 0.32f, 0.55f);
    public static readonly Color Feather = new(0.96f, 0.94f, 0.9f);
}
