namespace Zumbido.Services;

/// <summary>When a shared SQLite file's commit waits for the disk.</summary>
public enum SqliteSynchronous
{
    /// <summary>Every commit: an answered write is on disk, and survives a power cut.</summary>
    Full,

    /// <summary>Only at checkpoints: faster, and a crash of the process still loses nothing, but a power cut may lose the last commits.</summary>
    Normal,
}
