using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The game's UI actions as the event system reads them once a frame: a move (y up), submit and
/// cancel. Each answer is taken: the next read reports only what came after.
/// </summary>
public interface IUIActionSource
{
    Vector2 TakeMove();
    bool TakeSubmit();
    bool TakeCancel();
}
