/*
 * Stores its number in four bytes and sends reads and merges through Value, so only a different
 * number reports a change.
 */
namespace Tumbleway.Data;

/// <summary>A 32-bit float; a merge keeps the larger value.</summary>
public sealed class SaveValueFloat : SaveValue<float>
{
    public SaveValueFloat() : base(null, 0f) { }

    public SaveValueFloat(ISaveNodeParent? parent, float value) : base(parent, value) { }

    public override void WriteBinary(BinaryWriter writer) => writer.Write(value);

    public override void ReadBinary(BinaryReader reader) => Value = reader.ReadSingle();

    public override void Merge(IMergeable other)
    {
        var theirs = ((SaveValueFloat)other).value;
        // Local 1.5 and other 2.5 give 2.5.
        Value = value > theirs ? value : theirs;
    }
}
