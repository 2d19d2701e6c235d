namespace Tumbleway.Engine;

/// <summary>
/// Something with a minimum, preferred and flexible size; a negative value has no opinion. Height may
/// depend on the width it is given (wrapped text).
/// </summary>
public interface ILayoutElement
{
    /// <summary>Where two components of one object disagree, the higher priority wins.</summary>
    int LayoutPriority { get; }

    UILayoutSizes GetHorizontal();

    UILayoutSizes GetVertical(float width);
}
