using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Writes a fixed set of animation parameters each time its object is enabled.</summary>
public sealed class AnimatorParameterSetter : Component
{
    public Animator? animator;
    public AnimParameter_Bool[] bools = Array.Empty<AnimParameter_Bool>();
    public AnimParameter_Float[] floats = Array.Empty<AnimParameter_Float>();

    protected override void OnEnabled()
    {
        if (animator == null || !IsLive(animator)) return;
        foreach (var b in bools) animator.SetBool(b.name, b.boolValue);
        foreach (var f in floats) animator.SetFloat(f.name, f.floatValue);
    }
}
