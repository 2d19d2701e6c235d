namespace Tumbleway.Party;

/// <summary>Stand-in for a network lobby player.</summary>
public class NetworkPlayer
{
}
