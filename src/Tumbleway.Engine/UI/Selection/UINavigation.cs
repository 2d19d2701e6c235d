namespace Tumbleway.Engine;

/// <summary>How moves leave a selectable: the mode, wrapping, and the neighbours for explicit mode.</summary>
public readonly record struct UINavigation(
    UINavigationMode Mode = UINavigationMode.Automatic,
    bool WrapAround = false,
    UISelectable? SelectOnUp = null,
    UISelectable? SelectOnDown = null,
    UISelectable? SelectOnLeft = null,
    UISelectable? SelectOnRight = null)
{
    public static readonly UINavigation Default = new(UINavigationMode.Automatic);
}
