namespace Tumbleway.Player;

/// <summary>Stand-in: game input actions come later; the title reads keys directly.</summary>
public static class InputManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}
