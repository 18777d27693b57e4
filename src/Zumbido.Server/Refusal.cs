namespace Zumbido.Server;

/// <summary>A request refused: its status (4xx) and the one-line reason the caller is told. Nothing was stored.</summary>
internal sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;
}
