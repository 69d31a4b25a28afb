using System.Runtime.InteropServices;

namespace Deckfront.Engine;

/// <summary>
/// A file opened for appending only: on Unix with <c>O_APPEND</c>, so each <see cref="Write"/> lands
/// whole at the end of the file even while other game processes append to it (.NET's
/// <see cref="FileMode.Append"/> only seeks to the end once, at open, and processes then overwrite
/// each other's lines). Elsewhere it seeks to the end before each write.
/// </summary>
internal sealed partial class AppendOnlyFile : IDisposable
{
    private readonly int _descriptor = -1;
    private readonly FileStream? _stream;

    private AppendOnlyFile(int descriptor) => _descriptor = descriptor;

    private AppendOnlyFile(FileStream stream) => _stream = stream;

    /// <exception cref="IOException">The file cannot be opened for appending.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static AppendOnlyFile Open(string path)
    {
        if (UnixFlags.ForThisSystem() is { } flags)
        {
            int descriptor = UnixCalls.open(path, flags, UnixCalls.CreatedFileMode);
            if (descriptor < 0) throw UnixCalls.LastError($"cannot open {path} for appending");
            return new AppendOnlyFile(descriptor);
        }
        return new AppendOnlyFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0));
    }

    /// <summary>Appends <paramref name="bytes"/> in one write.</summary>
    /// <exception cref="IOException">The write failed (a full disk, a lost device).</exception>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (_stream != null)
        {
            _stream.Seek(0, SeekOrigin.End);
            _stream.Write(bytes);
            return;
        }
        while (!bytes.IsEmpty)
        {
            nint written = UnixCalls.write(_descriptor, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == UnixCalls.Interrupted) continue;
                throw UnixCalls.LastError("cannot append");
            }
            // A regular file takes the whole write unless the disk fills up mid-way; the rest is retried.
            bytes = bytes[(int)written..];
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        if (_descriptor >= 0) UnixCalls.close(_descriptor);
    }

    /// <summary>The open flags write | create | append | close-on-exec, which differ between Unix kernels.</summary>
    private static class UnixFlags
    {
        public static int? ForThisSystem()
        {
            if (OperatingSystem.IsLinux()) return 0x1 | 0x40 | 0x400 | 0x80000;
            if (OperatingSystem.IsMacOS()) return 0x1 | 0x200 | 0x8 | 0x1000000;
            if (OperatingSystem.IsFreeBSD()) return 0x1 | 0x200 | 0x8 | 0x100000;
            return null;
        }
    }

    private static class UnixCalls
    {
        public const int CreatedFileMode = 0x1A4; // rw-r--r--
        public const int Interrupted = 4; // EINTR

        public static IOException LastError(string what)
        {
            int errno = Marshal.GetLastPInvokeError();
            return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }

#pragma warning disable SYSLIB1054 // plain DllImport keeps the engine free of unsafe code
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int descriptor, ref byte buffer, nint count);

        [DllImport("libc")]
        public static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
    }
}
