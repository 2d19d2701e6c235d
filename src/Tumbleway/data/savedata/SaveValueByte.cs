/*
 * Stores its number as one byte and sends reads and merges through Value, so only a different
 * number reports a change.
 */
namespace Tumbleway.Data;

/// <summary>An 8-bit unsigned integer; a merge keeps the larger value.</summary>
public sealed class SaveValueByte : SaveValue<byte>
{
    public SaveValueByte() : base(null, 0) { }

    public SaveValueByte(ISaveNodeParent? parent, byte value) : base(parent, value) { }

    public override void WriteBinary(BinaryWriter writer) => writer.Write(value);

    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadByte();

    /// <summary>
    /// Local 3 and other 7 give 7.
    /// </summary>
    public override void Merge(IMergeable other) => Value = Math.Max(value, ((SaveValueByte)other).value);
}
