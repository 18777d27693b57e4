namespace Zumbido.Services.Wire;

/// <summary>The server's answer to a health check: "ok" when its store answers too.</summary>
public sealed record HealthResponse(string Status);
