/*
 * Stores its number in two bytes and sends reads and merges through Value, so only a different
 * number reports a change.
 */
namespace Tumbleway.Data;

/// <summary>A 16-bit unsigned integer; a merge keeps the larger value.</summary>
public sealed class SaveValueUShort : SaveValue<ushort>
{
    public SaveValueUShort() : base(null, 0) { }

    public SaveValueUShort(ISaveNodeParent? parent, ushort value) : base(parent, value) { }

    public override void WriteBinary(BinaryWriter writer) => writer.Write(value);

    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadUInt16();

    /// <summary>
    /// Local 300 and other 200 keep 300, reporting nothing.
    /// </summary>
    public override void Merge(IMergeable other) => Value = Math.Max(value, ((SaveValueUShort)other).value);
}
