using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled in the air.</summary>
public sealed class Challenge_MoveAir : Challenge_Accumulate
{
    private Action<float, float>? onMoved;

    public override string TermBase => "challenge/move-air";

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
        if (!IsRunActive || !ChallengeRunner.TryRead(out var kind, out var inJump, out var y)) return;
        if (ChallengeRunner.IsInAir(kind, inJump, y)) Accumulate(forward);
    }
}
