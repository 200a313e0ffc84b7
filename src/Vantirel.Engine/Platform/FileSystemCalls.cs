using System.Runtime.InteropServices;

namespace Vantirel.Engine;

/// <summary>What kind of thing a path names, as far as reading a save is concerned.</summary>
internal enum EntryKind { Missing, Regular, Folder, Other, Unknown }

/// <summary>
/// The few file-system questions .NET does not answer: whether a name is a regular file (a named
/// pipe would hang a read) and flushing a folder after a rename, so the rename itself survives a
/// power cut. Where the platform has no way to ask, the answer is <see cref="EntryKind.Unknown"/>
/// and the flush does nothing.
/// </summary>
internal static class FileSystemCalls
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxBufferSize = 256;
    const int StatxModeOffset = 28;
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    static bool _noStatx;

    /// <summary>The kind of the entry at <paramref name="path"/>, following symbolic links.</summary>
    public static EntryKind KindOf(string path)
    {
        if (Directory.Exists(path)) return EntryKind.Folder;
        if (!File.Exists(path)) return EntryKind.Missing;
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? EntryKind.Other : EntryKind.Regular;
        if (OperatingSystem.IsLinux() && !_noStatx)
        {
            var buffer = new byte[StatxBufferSize];
            try
            {
                if (statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0 && (BitConverter.ToUInt32(buffer, 0) & StatxType) != 0)
                {
                    int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
                    return type == RegularType ? EntryKind.Regular : type == FolderType ? EntryKind.Folder : EntryKind.Other;
                }
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                _noStatx = true; // an old C library: fall back to what the size tells
            }
        }
        return EntryKind.Unknown;
    }

    /// <summary>Makes the folder's entries (a rename into it) durable; ignored where that cannot be done.</summary>
    public static void FlushFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // no C library to ask: the rename is done, only its durability is left to the system
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
