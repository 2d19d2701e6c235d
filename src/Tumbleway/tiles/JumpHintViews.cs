using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>The current game's view that shows the tiles' jump hints; the editor's course view puts itself here.</summary>
public static class JumpHintViews
{
    private static readonly GameLocal<IJumpHintView?> current = new();

    /// <summary>The view, when there is one that shows hints now.</summary>
    public static IJumpHintView? Current
    {
        get => current.ValueOr(null) is { ShowsJumpHints: true } view ? view : null;
        set => current.Value = value;
    }

    /// <summary>Takes the view off, unless another has taken its place.</summary>
    public static void Release(IJumpHintView view)
    {
        if (ReferenceEquals(current.ValueOr(null), view)) current.Value = null;
    }
}
