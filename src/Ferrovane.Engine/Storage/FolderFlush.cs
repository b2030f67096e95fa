using System.Runtime.InteropServices;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// Makes a rename in a folder durable: on Unix file systems the new name lives in the folder's own data, which
/// a power cut can lose until the folder itself is flushed. Windows file systems journal the rename themselves.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder; a failure is not worth failing a save that is already written, so it is ignored.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return;
            try
            {
                // A folder that cannot be flushed keeps the rename as its file system does; nothing to report.
                _ = fsync(fd);
            }
            finally
            {
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A platform without these calls keeps the rename as its file system does.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
