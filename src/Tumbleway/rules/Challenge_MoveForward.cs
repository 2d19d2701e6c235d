using Tumbleway.Core;
using Tumbleway.Players;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled forward while the runner is where the kind asks: on the ground, in the air.</summary>
public abstract class Challenge_MoveForward : Challenge_Accumulate
{
    private Action<float, float>? onMoved;

    /// <summary>Whether a move made in this state counts.</summary>
    public abstract bool Counts(PlayerModelKind kind, bool inJump, float centreHeight);

    /// <summary>A forward move in a state of the runner: counted when the state is the kind's.</summary>
    public void Move(float forward, PlayerModelKind kind, bool inJump, float centreHeight)
    {
        if (IsRunActive && Counts(kind, inJump, centreHeight)) Accumulate(forward);
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        onMoved = null;
    }

    protected override void OnStart() => GameEvents.Player.PlayerMoved.Add(onMoved ??= OnMoved);

    protected override void OnStop()
    {
        if (onMoved != null) GameEvents.Player.PlayerMoved.Remove(onMoved);
    }

    private void OnMoved(float forward, float lateral)
    {
        if (ChallengeRunner.TryRead(out var kind, out var inJump, out var y)) Move(forward, kind, inJump, y);
    }
}
