namespace Tumbleway.Online;

/// <summary>A record read from the service that can tell it failed to become game data.</summary>
public interface IHasErrors
{
    bool HasErrors { get; }
}
