/*
 * Latches on the first touch: `spent` is set before the player's hazard jump starts, and later
 * touches return false until the component is enabled again or the CourseReady event clears the
 * latch.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A prop that starts the game's standard hazard jump when the runner touches it, once a run.</summary>
public sealed class StaticHazard : Component, IPlayerTrigger
{
    private bool spent;
    private GameEventSubscription ready;

    public bool IsSpent => spent;

    protected override void OnCreated() => ready = new GameEventSubscription(GameEvents.Course.CourseReady, ResetHazard);

    protected override void OnEnabled()
    {
        spent = false;
        ready.Subscribe();
    }

    protected override void OnDisabled() => ready.Unsubscribe();

    public void ResetHazard() => spent = false;

    public bool OnPlayerTrigger(Player player)
    {
        if (spent) return false;
        spent = true;
        // With no course or grid loaded the cell passed on is null, and the jump is still asked
        // for.
        var grid = Course.Instance?.Grid;
        player.TriggerHazardJump(grid?.GetCellAt(grid.WorldToCell(Transform.Position)));
        return true;
    }
}
