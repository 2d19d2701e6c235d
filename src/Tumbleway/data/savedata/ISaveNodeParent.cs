namespace Tumbleway.Data;

/// <summary>A node that holds other nodes and passes their changes up.</summary>
public interface ISaveNodeParent
{
    void DetachChild(ISaveNode node);

    void AttachChild(ISaveNode node);

    void ChildChanged(ISaveNode node);
}
