/*
 * Lets async code wait for a later point of the main loop: the awaiter hands the continuation,
 * with the stored frame and unscaled time, to the loop's Schedule.
 */
using System.Runtime.CompilerServices;

namespace Tumbleway.Engine;

/// <summary>An await that continues on the main loop at a later frame (see <see cref="GameLoop.NextFrame"/>).</summary>
public readonly struct LoopAwaitable
{
    private readonly GameLoop loop;
    private readonly int frame;
    private readonly float unscaledTime;

    internal LoopAwaitable(GameLoop loop, int frame, float unscaledTime)
    {
        this.loop = loop;
        this.frame = frame;
        this.unscaledTime = unscaledTime;
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly LoopAwaitable a;
        public Awaiter(LoopAwaitable a) => this.a = a;
        /// <summary>
        /// False even for a wait already due, so the continuation goes through OnCompleted instead
        /// of running on inline.
        /// </summary>
        public bool IsCompleted => false;
        public void OnCompleted(Action continuation) => a.loop.Schedule(continuation, a.frame, a.unscaledTime);
        public void GetResult() { }
    }
}
