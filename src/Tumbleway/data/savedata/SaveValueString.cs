namespace Tumbleway.Data;

/// <summary>A plain text; a merge keeps the local text.</summary>
public sealed class SaveValueString : SaveValue<string>
{
    public SaveValueString() : base(null, "") { }

    public SaveValueString(ISaveNodeParent? parent, string value) : base(parent, value) { }

    // An absent text cannot be written: BinaryWriter refuses null.
    public override void WriteBinary(BinaryWriter writer) => writer.Write(value);

    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadString();

    public override void Merge(IMergeable other) => _ = (SaveValueString)other;
}
