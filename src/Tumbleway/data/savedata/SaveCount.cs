namespace Tumbleway.Data;

/// <summary>The count prefix of list and map binary forms: one byte below 255, else 255 and a 16-bit count.</summary>
internal static class SaveCount
{
    public const int Limit = ushort.MaxValue;

    public static void Write(BinaryWriter writer, int count, string tooLargeMessage)
    {
        Debug.Assert(count < Limit, tooLargeMessage);
        // The format cannot say more; a larger count would be read back wrong, so refuse it.
        if (count >= Limit) throw new InvalidDataException(tooLargeMessage);
        if (count < 255)
        {
            writer.Write((byte)count);
            return;
        }
        writer.Write((byte)255);
        writer.Write((ushort)count);
    }

    public static int Read(BinaryReader reader)
    {
        int count = reader.ReadByte();
        return count == 255 ? reader.ReadUInt16() : count;
    }
}
