namespace Zumbido.Proofs;

/// <summary>A piece that proves nothing, with the one-line reason given back to whoever sent it.</summary>
public sealed class ProofRefusedException(string code, string message) : Exception(message)
{
    /// <summary>A short fixed word for the kind of refusal (<c>malformed</c>, <c>too-long</c> ...), for clients and tests.</summary>
    public string Code { get; } = code;
}
