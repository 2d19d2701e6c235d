namespace Tumbleway.Player;

public enum PlayerModelKind
{
    Kart = 0,
    Plane = 1,
    Ragdoll = 2,
}
