namespace Tumbleway.Rules;

/// <summary>Stand-in for a mission.</summary>
public class Mission
{
}
