using System.Runtime.InteropServices;

namespace SnackHeist.Host.Files;

/// <summary>
/// Which file a path names, by device and inode where the system tells them, so two paths that
/// reach one file through a symbolic or hard link still count as the same. A file that does not
/// exist yet is named by its folder's identity and its own name.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode, string? NewName)
{
    public static FileIdentity? Of(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }

        if (Stat(full) is { } id) return id;
        if (File.Exists(full) || Directory.Exists(full)) return new FileIdentity(0, 0, Resolved(full));
        // not there yet: the same folder (by identity) and the same name is the same file to be
        string? folder = Path.GetDirectoryName(full);
        string name = Path.GetFileName(full);
        if (folder == null || name.Length == 0) return new FileIdentity(0, 0, full);
        return Stat(folder) is { } dir ? dir with { NewName = name } : new FileIdentity(0, 0, full);
    }

    public static bool Same(string a, string b) => Of(a) is { } x && Of(b) is { } y && x == y;

    private static string Resolved(string full)
    {
        try { return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full; }
        catch (IOException) { return full; }
    }

    // struct stat begins with the device and then the inode on 64-bit Linux; macOS keeps a
    // 32-bit device first and the inode at byte 8
    private static FileIdentity? Stat(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        if (!Environment.Is64BitProcess) return null;
        var buffer = new byte[512];
        try
        {
            if ((OperatingSystem.IsLinux() ? LinuxStat(path, buffer) : MacStat(path, buffer)) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        ulong device = OperatingSystem.IsLinux() ? BitConverter.ToUInt64(buffer) : BitConverter.ToUInt32(buffer);
        ulong inode = BitConverter.ToUInt64(buffer, 8);
        return new FileIdentity(device, inode, null);
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int LinuxStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buf);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buf);
}
