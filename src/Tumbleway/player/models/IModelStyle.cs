namespace Tumbleway.Players;

/// <summary>A look a character model can be dressed in; the dresser knows what it holds.</summary>
public interface IModelStyle
{
}
