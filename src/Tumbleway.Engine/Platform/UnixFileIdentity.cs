using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// Which file a path names right now (device, inode and change time, by statx(2), whose layout is the
/// same on every Linux architecture), its kind, owner and rights. Lets a game tell its own socket
/// from one another game put in its place, and a folder or file of its user from a link or a stranger's.
/// </summary>
public readonly partial record struct UnixFileIdentity(ulong Device, ulong Inode, long ChangeSeconds, uint ChangeNanoseconds, int Mode, uint Owner)
{
    private const int CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000;
    private const uint BasicStats = 0x7ff;
    private const int TypeMask = 0xF000, SocketType = 0xC000, LinkType = 0xA000, RegularType = 0x8000, FolderType = 0x4000;

    public bool IsSocket => (Mode & TypeMask) == SocketType;

    public bool IsSymbolicLink => (Mode & TypeMask) == LinkType;

    public bool IsRegularFile => (Mode & TypeMask) == RegularType;

    public bool IsDirectory => (Mode & TypeMask) == FolderType;

    /// <summary>The rights bits alone (no kind).</summary>
    public UnixFileMode Permissions => (UnixFileMode)(Mode & 0xFFF);

    /// <summary>The same file: device and inode.</summary>
    public bool IsSameFile(UnixFileIdentity other) => Device == other.Device && Inode == other.Inode;

    /// <summary>The file the path names itself (a link is not followed); null when there is none.</summary>
    public static UnixFileIdentity? Of(string path) => Read(CurrentFolder, path, NoFollow);

    /// <summary>The file an open descriptor refers to; null when it cannot be read.</summary>
    public static UnixFileIdentity? OfDescriptor(int descriptor) => Read(descriptor, "", EmptyPath);

    /// <summary>The effective user id of this process.</summary>
    public static uint ProcessUser => geteuid();

    private static UnixFileIdentity? Read(int folder, string path, int flags)
    {
        var buffer = new byte[256];
        if (statx(folder, path, flags, BasicStats, buffer) != 0) return null;
        var span = buffer.AsSpan();
        var device = ((ulong)BitConverter.ToUInt32(span[136..]) << 32) | BitConverter.ToUInt32(span[140..]);
        return new UnixFileIdentity(device, BitConverter.ToUInt64(span[32..]), BitConverter.ToInt64(span[96..]), BitConverter.ToUInt32(span[104..]),
            BitConverter.ToUInt16(span[28..]), BitConverter.ToUInt32(span[20..]));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint geteuid();
}
