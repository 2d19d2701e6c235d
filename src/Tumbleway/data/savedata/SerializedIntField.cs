/*
 * Stores its number in four bytes and sends reads and merges through Value, so only a different
 * number reports a change.
 */
namespace Tumbleway.Data;

/// <summary>A 32-bit signed integer; a merge keeps the larger value.</summary>
public sealed class SerializedIntField : SaveValue<int>
{
    public SerializedIntField() : base(null, 0) { }

    public SerializedIntField(ISaveNodeParent? parent, int value) : base(parent, value) { }

    public override void WriteBinary(BinaryWriter writer) => writer.Write(value);

    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadInt32();

    /// <summary>
    /// Local -5 and other 0 give 0.
    /// </summary>
    public override void Merge(IMergeable other) => Value = Math.Max(value, ((SerializedIntField)other).value);
}
