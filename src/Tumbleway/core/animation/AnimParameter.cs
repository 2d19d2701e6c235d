namespace Tumbleway.Core;

/// <summary>A named animation parameter with a value to set.</summary>
public abstract class AnimParameter
{
    public string name = "";
}
