namespace Zumbido.Server;

/// <summary>
/// A request refused: its status (4xx), the one-line reason the caller is told and, for a refusal
/// a client acts on, its code. Nothing was stored.
/// </summary>
internal sealed class Refusal(int status, string reason, string? code = null) : Exception(reason)
{
    public int Status { get; } = status;

    public string? Code { get; } = code;
}
