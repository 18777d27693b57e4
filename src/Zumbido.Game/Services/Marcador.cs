using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>One leaderboard: its identifier and the record it is offered.</summary>
public sealed record Marcador(string Id, Func<Estadisticas, float> Valor);
