using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>A styled character shown in a menu: sets its pose flags each time it is shown; its applier dresses it.</summary>
public sealed class GUIAvatar : Component
{
    public PlayerStyleApplier? styleApplier;
    public CharacterAnimator? animator;
    public AnimParameters animParameters = new();

    protected override void OnEnabled()
    {
        animator?.SetBool("Idle", animParameters.idle);
        animator?.SetBool("Drive", animParameters.drive);
    }
}
