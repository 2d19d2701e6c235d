using Tumbleway.Style;

namespace Tumbleway.Core;

/// <summary>The part of each kind used when a stored part id resolves to nothing.</summary>
public sealed class DefaultParts
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;
}
