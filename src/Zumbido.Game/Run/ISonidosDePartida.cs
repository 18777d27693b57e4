namespace Zumbido.Game.Run;

/// <summary>The sounds a run plays: the person's rage as it rises, and a hit on the fly.</summary>
public interface ISonidosDePartida
{
    void reproducirSonidoIra(float numira);

    void reproducirSonidoImpacto();
}
