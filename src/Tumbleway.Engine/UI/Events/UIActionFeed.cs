using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>An action source that the game (or a test) feeds by hand from its own action callbacks.</summary>
public sealed class UIActionFeed : IUIActionSource
{
    private Vector2 move;
    private bool submit;
    private bool cancel;

    public void Move(Vector2 direction) => move = direction;
    public void Submit() => submit = true;
    public void Cancel() => cancel = true;

    public Vector2 TakeMove()
    {
        var m = move;
        move = Vector2.Zero;
        return m;
    }

    public bool TakeSubmit()
    {
        var s = submit;
        submit = false;
        return s;
    }

    public bool TakeCancel()
    {
        var c = cancel;
        cancel = false;
        return c;
    }
}
