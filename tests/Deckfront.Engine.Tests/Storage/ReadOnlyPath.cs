using System.Diagnostics;

namespace Deckfront.Engine.Tests.Storage;

/// <summary>
/// Makes a file or folder read-only for as long as it lives. File modes do not stop root, so when
/// the tests run as root the path is bind-mounted onto itself read-only instead, which stops every
/// writer, as a read-only disk does.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyPath : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _mounted;

    public ReadOnlyPath(string path)
    {
        _path = path;
        if (Environment.IsPrivilegedProcess)
        {
            Run("mount", "--bind", path, path);
            Run("mount", "-o", "remount,bind,ro", path);
            _mounted = true;
            return;
        }
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    public void Dispose()
    {
        if (_mounted) Run("umount", _path);
        else File.SetUnixFileMode(_path, _mode);
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors}");
    }
}
