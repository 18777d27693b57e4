namespace Zumbido.Services;

/// <summary>One line of the moderation log: what the operator did, when, to whom (none for a board's recount).</summary>
public sealed record ModerationEntry(long Id, DateTime AtUtc, string Action, long? PlayerId, string Detail);
