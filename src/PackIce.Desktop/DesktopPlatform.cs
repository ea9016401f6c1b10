using System.Globalization;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop;

/// <summary>
/// The platform of the desktop window. The screen is the letterboxed picture inside the window, so the camera's
/// screen conversions and the pointer agree. Full screen is switched at the start of the next frame, between
/// frames, because raylib must not resize the window while the game draws.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Func<string, string?> environment;
    private bool fullScreenWanted;

    public DesktopPlatform(string dataDirectory, bool phone, int? seed = null, Func<string, string?>? environment = null)
    {
        DataDirectory = dataDirectory;
        Phone = phone;
        Random = new RandomSource(seed);
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>Phone layouts in a portrait window (the --phone flag); the game then counts as a mobile one.</summary>
    public bool Phone { get; }

    public Letterbox View { get; set; } = new(0, 0, 1280, 720);

    public int ScreenWidth => View.Width;

    public int ScreenHeight => View.Height;

    /// <summary>Asks for full screen or a window; <see cref="ApplyFullScreen"/> carries it out between frames.</summary>
    public bool FullScreen
    {
        get => fullScreenWanted;
        set => fullScreenWanted = value;
    }

    /// <summary>The screen saver is left to the desktop on Linux; the flag is kept for the game to read.</summary>
    public bool KeepAwake { get; set; }

    public bool IsMobile => Phone;

    public string DeviceLanguage => LanguageFromEnvironment(environment) ?? CultureInfo.CurrentUICulture.Name;

    /// <summary>The player's store; the program opens the file store once the log is running.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public RandomSource Random { get; }

    public string Clipboard
    {
        get => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";
        set
        {
            if (Raylib.IsWindowReady())
                Raylib.SetClipboardText(value ?? "");
        }
    }

    public string DataDirectory { get; }

    public void AppendToFile(string path, string text)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(DataDirectory, path);
        var directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        File.AppendAllText(full, text);
    }

    public void Quit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Switches the window to full screen or back when the game asked for a change.</summary>
    public void ApplyFullScreen()
    {
        // Borderless full screen at the monitor's size: no video mode change, quick to switch back and forth.
        if (fullScreenWanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The language named by LC_ALL, else LC_MESSAGES, else LANG, as a culture name ("th_TH.UTF-8" → "th-TH");
    /// none for the "C" and "POSIX" locales.
    /// </summary>
    public static string? LanguageFromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            var locale = value.Split('.', '@')[0];
            if (locale is "C" or "POSIX" || locale.Length == 0)
                return null;
            return locale.Replace('_', '-');
        }
        return null;
    }
}
