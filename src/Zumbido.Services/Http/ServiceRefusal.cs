using System.Net;

namespace Zumbido.Services.Http;

/// <summary>An answer other than a success: its status and, when the server gave one, the refusal's code.</summary>
public sealed class ServiceRefusal(string message, HttpStatusCode status, string? code) : HttpRequestException(message, null, status)
{
    /// <summary>See <see cref="Wire.ErrorCodes"/>; none when the answer carried no code.</summary>
    public string? Code { get; } = code;
}
