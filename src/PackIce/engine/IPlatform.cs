namespace PackIce.Engine;

/// <summary>What the machine the game runs on offers: screen, application, storage, clipboard, files, randomness.</summary>
public interface IPlatform
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool FullScreen { get; set; }

    /// <summary>Keeps the screen from going to sleep while the game runs.</summary>
    bool KeepAwake { get; set; }

    /// <summary>A phone or tablet (touch layouts), as opposed to a desktop computer.</summary>
    bool IsMobile { get; }

    /// <summary>The device's interface language as a culture name, for example "ja-JP" or "zh-Hant-TW".</summary>
    string DeviceLanguage { get; }

    IKeyValueStore Store { get; }

    RandomSource Random { get; }

    /// <summary>The system clipboard's text; empty when there is none.</summary>
    string Clipboard { get; set; }

    /// <summary>The folder of this player's own files (log, analytics, exports, crash reports).</summary>
    string DataDirectory { get; }

    /// <summary>Appends text to a file, creating it when needed.</summary>
    void AppendToFile(string path, string text);

    void Quit();

    bool QuitRequested { get; }
}
