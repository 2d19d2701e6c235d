namespace Tumbleway.Engine;

/// <summary>Minimum, preferred and flexible size along one axis.</summary>
public readonly record struct UILayoutSizes(float Min, float Preferred, float Flexible)
{
    public static readonly UILayoutSizes None = new(-1f, -1f, -1f);
    public static readonly UILayoutSizes Zero = new(0f, 0f, 0f);
}
