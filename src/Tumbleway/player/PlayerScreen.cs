using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The screen as this game's GUI registered it; without one the layout is landscape and there is no pointer.</summary>
public static class PlayerScreen
{
    private static readonly GameLocal<IPlayerScreen?> current = new();

    public static IPlayerScreen? Current
    {
        get => current.ValueOr(null);
        set => current.Value = value;
    }

    public static bool IsLandscape => Current?.IsLandscape ?? true;

    public static bool TryGetMousePosition(out Vector2 position)
    {
        position = default;
        return Current?.TryGetMousePosition(out position) == true;
    }
}
