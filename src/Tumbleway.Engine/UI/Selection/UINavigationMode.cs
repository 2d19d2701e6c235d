namespace Tumbleway.Engine;

[Flags]
public enum UINavigationMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,

    /// <summary>The nearest selectable in the direction, by rectangles.</summary>
    Automatic = Horizontal | Vertical,

    /// <summary>Only the neighbours named in the navigation.</summary>
    Explicit = 4,
}
