using System.Runtime.InteropServices;
using System.Text;

namespace Fernhollow;

/// <summary>
/// On Windows the game has no console, so a player who double-clicked it would never read its one-sentence errors:
/// where the error stream leads nowhere, what the game writes there is also kept and shown in a message box as the
/// process ends. Redirected output (a script, a test, a shortcut piping to a file) gets no box.
/// </summary>
internal sealed class ErrorBox : TextWriter
{
    private const int StdErrorHandle = -12;
    private const uint IconError = 0x10;

    private readonly TextWriter _inner;
    private readonly StringBuilder _said = new();
    private readonly Lock _lock = new();
    private bool _shown;

    private ErrorBox(TextWriter inner) => _inner = inner;

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Puts a box behind <see cref="Console.Error"/> where no one would see the stream; null elsewhere.</summary>
    public static ErrorBox? Install()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdErrorHandle) is not 0 and not -1)
        {
            return null;
        }

        var box = new ErrorBox(Console.Error);
        Console.SetError(box);
        // Also on Environment.Exit, which the crash path takes from other threads.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => box.Show();
        return box;
    }

    /// <summary>What a box would say: the lines written so far, or null when nothing was.</summary>
    public string? Text
    {
        get
        {
            lock (_lock)
            {
                return _said.Length == 0 ? null : _said.ToString().Trim();
            }
        }
    }

    public override void Write(char value)
    {
        lock (_lock)
        {
            _said.Append(value);
        }

        _inner.Write(value);
    }

    public override void Write(string? value)
    {
        lock (_lock)
        {
            _said.Append(value);
        }

        _inner.Write(value);
    }

    public override void Flush() => _inner.Flush();

    /// <summary>Shows what was said, once.</summary>
    public void Show()
    {
        string? text;
        lock (_lock)
        {
            if (_shown)
            {
                return;
            }

            _shown = true;
        }

        text = Text;
        if (text is not null && OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, text, "Fernhollow", IconError);
        }
    }

    [DllImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern nint GetStdHandle(int which);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int MessageBoxW(nint owner, string text, string caption, uint type);
}
