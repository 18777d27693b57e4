namespace Zumbido.Engine.Storage;

/// <summary>What a name in the file system is, the name itself (a link is a link, not its target).</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    None,
    Regular,
    Directory,
    SymbolicLink,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
}
