using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket before it is opened. Opening a pipe blocks
/// until someone writes to it, and a device such as /dev/zero never ends, so a file the player's disk
/// holds under one of the game's names is looked at first. Links are followed: what counts is what they
/// lead to. .NET reports no file type beyond "directory", hence the system call.
/// </summary>
public static partial class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int MacStatModeOffset = 4;
    private const int MacStatSize = 144;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True when something other than a regular file stands at the path (a directory, pipe, device, socket).</summary>
    public static bool IsOtherThanRegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.Device) || Directory.Exists(path);
        }
        try
        {
            return TypeOf(path) is { } type && type != RegularType;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the call: the caps on every read still hold.
            return Directory.Exists(path);
        }
    }

    /// <summary>Throws an <see cref="IOException"/> naming the file when it is there and not a regular file.</summary>
    public static void RequireRegularFile(string path)
    {
        if (IsOtherThanRegularFile(path))
        {
            throw new IOException($"'{path}' is not a regular file (a folder, pipe or device); it is not read");
        }
    }

    /// <summary>The file-type bits of what the path leads to, or null when nothing (or nothing reachable) is there.</summary>
    private static int? TypeOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxSize];
            return Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0
                ? BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(StatxModeOffset)) & TypeMask
                : null;
        }
        if (OperatingSystem.IsMacOS())
        {
            var buffer = new byte[MacStatSize];
            return MacStat(path, buffer) == 0
                ? BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(MacStatModeOffset)) & TypeMask
                : null;
        }
        return Directory.Exists(path) ? 0x4000 : null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MacStat(string path, [Out] byte[] buffer);
}
