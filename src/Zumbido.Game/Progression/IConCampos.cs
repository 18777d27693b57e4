namespace Zumbido.Game.Progression;

/// <summary>A record whose fields are declared once, in <see cref="Campos"/>: a file is written and read by walking them.</summary>
public interface IConCampos
{
    void Campos(ICampos c);
}
