using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// A private, repeatable random sequence. Between <see cref="Enter"/> and <see cref="Exit"/> every
/// draw of the global generator comes from this stream; the global sequence resumes untouched after.
/// </summary>
public class RandomStream
{
    private RandomState state;
    private RandomState savedState;

    public RandomStream(int seed) => Init(seed);

    public void Init(int seed)
    {
        var global = GameRandom.State;
        GameRandom.InitState(seed);
        state = GameRandom.State;
        GameRandom.State = global;
    }

    public void Enter()
    {
        savedState = GameRandom.State;
        GameRandom.State = state;
    }

    public void Exit()
    {
        state = GameRandom.State;
        GameRandom.State = savedState;
    }
}
