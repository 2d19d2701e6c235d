namespace Tumbleway.Engine;

/// <summary>
/// Root of a user-interface tree. Child rectangles are laid out in a reference resolution that is
/// scaled to the window, blending width and height matching by <see cref="Match"/> (0 width, 1 height).
/// </summary>
public sealed class UICanvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;
    public float ReferenceHeight { get; set; } = 1080f;
    public float Match { get; set; } = 0.5f;
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        var logW = MathF.Log2(width / ReferenceWidth);
        var logH = MathF.Log2(height / ReferenceHeight);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(Match, 0f, 1f));
    }
}
