namespace Tumbleway.Data;

/// <summary>A node that can take in another copy of itself from a second save.</summary>
public interface IMergeable
{
    void Merge(IMergeable other);
}
