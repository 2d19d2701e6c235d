using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// Which file a path names right now (device, inode and change time, by statx(2), whose layout is the
/// same on every Linux architecture), and whether it is a socket. Lets a game tell its own socket
/// from one another game put in its place.
/// </summary>
internal readonly partial record struct UnixFileIdentity(ulong Device, ulong Inode, long ChangeSeconds, uint ChangeNanoseconds, int Mode)
{
    private const int CurrentFolder = -100, NoFollow = 0x100;
    private const uint BasicStats = 0x7ff;
    private const int TypeMask = 0xF000, SocketType = 0xC000;

    public bool IsSocket => (Mode & TypeMask) == SocketType;

    /// <summary>The file the path names itself (a link is not followed); null when there is none.</summary>
    public static UnixFileIdentity? Of(string path)
    {
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, NoFollow, BasicStats, buffer) != 0) return null;
        var span = buffer.AsSpan();
        var device = ((ulong)BitConverter.ToUInt32(span[136..]) << 32) | BitConverter.ToUInt32(span[140..]);
        return new UnixFileIdentity(device, BitConverter.ToUInt64(span[32..]), BitConverter.ToInt64(span[96..]), BitConverter.ToUInt32(span[104..]),
            BitConverter.ToUInt16(span[28..]));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
