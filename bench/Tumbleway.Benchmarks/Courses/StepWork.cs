using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// The work of one step of <see cref="RunningCourseBenchmark.FixedStepWith300Tiles"/>, counted
/// rather than timed, so load on the machine does not move it: objects the frame's scene walk
/// visits, kept subtrees it copies whole, bodies the solver steps, pairs the broad phase holds,
/// and bytes allocated.
/// </summary>
public static class StepWork
{
    // A first lap of the course fills the pools of tiles and scenery; the steps counted come after it.
    private const int Warm = 14000, Counted = 4000;

    public static void Print()
    {
        var bench = new RunningCourseBenchmark();
        bench.Setup();
        try
        {
            for (var i = 0; i < Warm; i++) bench.FixedStepWith300Tiles();
            var loop = GameLoop.Current!;
            var physics = PhysicsWorld.Current!;
            long walked = 0, kept = 0, awake = 0, pairs = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Counted; i++)
            {
                bench.FixedStepWith300Tiles();
                walked += loop.LastFrame.WalkedObjects;
                kept += loop.LastFrame.KeptSubtrees;
                awake += physics.AwakeSolverBodyCount;
                pairs += physics.BroadPhasePairCount;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"per step, mean of {Counted}: objects walked {walked / (double)Counted:F1}, kept subtrees copied {kept / (double)Counted:F1}, " +
                $"colliders {physics.ColliderCount}, solver bodies awake {awake / (double)Counted:F1} of {physics.SolverBodyCount}, " +
                $"broad-phase pairs {pairs / (double)Counted:F1}, allocated {bytes / (double)Counted:F1} B");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
