/*
 * Pairs the inherited name with the bool AnimatorParameterSetter passes to SetBool.
 */
namespace Tumbleway.Core;

public sealed class AnimParameter_Bool : AnimParameter
{
    public bool boolValue;
}
