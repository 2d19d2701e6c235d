/*
 * Stores a flag as one byte and sends reads and merges through Value, so only a flip reports a
 * change.
 */
namespace Tumbleway.Data;

/// <summary>A flag; a merge gives true when either side is true.</summary>
public sealed class SaveValue_Bool : SaveValue<bool>
{
    public SaveValue_Bool() : base(null, false) { }

    public SaveValue_Bool(ISaveNodeParent? parent, bool value) : base(parent, value) { }

    public override void WriteBinary(BinaryWriter writer) => writer.Write((byte)(value ? 1 : 0));

    /// <summary>
    /// Any byte but 0 reads as true, though only 0 and 1 are written.
    /// </summary>
    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadByte() != 0;

    public override void Merge(IMergeable other) => Value = value || ((SaveValue_Bool)other).value;

    public override string ToString() => value ? "true" : "false";
}
