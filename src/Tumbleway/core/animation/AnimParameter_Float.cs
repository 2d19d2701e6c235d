/*
 * Pairs the inherited name with the float AnimatorParameterSetter passes to SetFloat.
 */
namespace Tumbleway.Core;

public sealed class AnimParameter_Float : AnimParameter
{
    public float floatValue;
}
