namespace Tumbleway.Data;

/// <summary>A node of the save tree: it knows its holder and has a binary form.</summary>
public interface ISaveNode : IMergeable
{
    void WriteBinary(BinaryWriter writer);

    void SetKey(string? key);

    void SetParent(ISaveNodeParent? newParent);

    void ReadBinary(BinaryReader reader);
}
