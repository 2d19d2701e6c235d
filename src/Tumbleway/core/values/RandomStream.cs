using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// A private, repeatable random sequence. Between <see cref="Enter"/> and <see cref="Exit"/> every
/// draw of the global generator comes from this stream; the global sequence resumes untouched after.
/// </summary>
public class RandomStream
{
    private RandomState m_state;
    private RandomState m_savedState;

    public RandomStream(int seed) => Init(seed);

    public void Init(int seed)
    {
        var global = GameRandom.State;
        GameRandom.InitState(seed);
        m_state = GameRandom.State;
        GameRandom.State = global;
    }

    public void Enter()
    {
        m_savedState = GameRandom.State;
        GameRandom.State = m_state;
    }

    public void Exit()
    {
        m_state = GameRandom.State;
        GameRandom.State = m_savedState;
    }
}
