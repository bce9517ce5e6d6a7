namespace Fernhollow.Desktop.Audio;

/// <summary>Tells, before any native call, whether a sound device could open at all.</summary>
public static class SoundProbe
{
    /// <summary>
    /// On Linux a sound server's socket, or a card the kernel lists, must be there; other systems are asked directly.
    /// </summary>
    public static bool HasSoundDevice(Func<string, string?> environment, Func<string, bool> exists, Func<string, string?> readText, bool isLinux)
    {
        if (!isLinux)
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        if (!exists("/dev/snd"))
        {
            return false;
        }

        return HasCard(readText("/proc/asound/cards"));
    }

    public static bool HasSoundDevice() => HasSoundDevice(Environment.GetEnvironmentVariable, p => Path.Exists(p), ReadOrNull, OperatingSystem.IsLinux());

    /// <summary>The kernel's card list names each card on a line starting with its number; with none it says so in words.</summary>
    public static bool HasCard(string? cards)
    {
        if (cards is null)
        {
            return false;
        }

        foreach (var line in cards.Split('\n'))
        {
            var trimmed = line.TrimStart();
            if (trimmed.Length > 0 && char.IsAsciiDigit(trimmed[0]))
            {
                return true;
            }
        }

        return false;
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
