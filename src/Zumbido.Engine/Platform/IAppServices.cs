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

    /// <summary>Keeps the display from sleeping while the game runs.</summary>
    void KeepScreenOn();

    /// <summary>Writes one line to the diagnostic log.</summary>
    void Log(string line);
}
