namespace Tumbleway.Players;

/// <summary>One part the runner can wear; the dresser knows what it holds.</summary>
public interface IModelPart
{
}
