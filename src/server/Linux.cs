using System.Runtime.InteropServices;

namespace Quellbrook.Server;

/// <summary>
/// The Linux calls that the server makes itself, as their manual pages give them, and their values, which are the same on every
/// processor that .NET runs on. Callers look at <see cref="OperatingSystem.IsLinux"/> first.
/// </summary>
internal static class Linux
{
    // open(2)'s flags: O_RDONLY, O_NOCTTY, O_NONBLOCK and O_CLOEXEC.
    public const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;

    // errno's values: ENOENT, EINTR and ENOTDIR.
    public const int NoSuchFile = 2, Interrupted = 4, NotAFolder = 20;

    /// <summary>access(2)'s W_OK.</summary>
    public const int WriteAccess = 2;

    // statx(2): AT_FDCWD, which takes the path from the current folder; AT_EMPTY_PATH, which looks at the open file itself.
    public const int CurrentFolder = -100, EmptyPath = 0x1000;

    // statx(2)'s mask: STATX_TYPE, STATX_MTIME and STATX_INO.
    public const uint TypeWanted = 0x1, WriteTimeWanted = 0x40, InodeWanted = 0x100;

    // struct statx: its size with room to spare, and the offsets of stx_mode, stx_ino, stx_mtime, stx_dev_major and stx_dev_minor.
    public const int StatusSize = 256, ModeOffset = 28, InodeOffset = 32, WriteTimeOffset = 112;
    public const int DeviceMajorOffset = 136, DeviceMinorOffset = 140;

    // stx_mode's file type: S_IFMT, S_IFREG and S_IFDIR.
    public const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern nint pread(int file, byte[] buffer, nint count, long offset);

    [DllImport("libc")]
    public static extern int close(int file);

    [DllImport("libc", SetLastError = true)]
    public static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
