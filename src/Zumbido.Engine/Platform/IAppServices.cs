namespace Zumbido.Engine.Platform;

/// <summary>What the operating system offers the game.</summary>
public interface IAppServices
{
    /// <summary>Asks the host to end the program after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>The system language as a locale code ("es", "es_AR.UTF-8", "en-GB"...); empty if unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>The folder where the game keeps its files between runs.</summary>
    string PersistentDataPath { get; }

    /// <summary>
    /// True keeps the display from sleeping (the screen saver, display sleep) until it is called with
    /// false; calling it again with the same value does nothing, so it may be called every frame.
    /// </summary>
    void KeepScreenOn(bool on);

    /// <summary>The address of a file installed beside the program, for the browser (a file: address).</summary>
    string InstalledFileUrl(string fileName);

    /// <summary>Writes one line to the diagnostic log.</summary>
    void Log(string line);
}
