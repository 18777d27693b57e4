/*
 * Ties each field of the save record to a name, a value type and an accessor, so the record can be
 * described as data instead of by a hand-written routine per field. Archivo saves by building a
 * new record and calling Escribir, and loads by calling Leer and then VolcarDatos. A layout change
 * that makes Leer throw loses the player's progress quietly: Archivo.Cargar logs the failure, the
 * game goes on with the values it has, and the next Guardar replaces the old file whole.
 */
using Zumbido.Game.Persistence;
using Campo = Zumbido.Game.Persistence.NrbfField<Zumbido.Game.DatosGuardados>;

namespace Zumbido.Game;

// How the record lies in the save file: its members in writing order, each with its type.
public sealed partial class DatosGuardados
{
    /// <summary>
    /// One shape serves all records, since each accessor receives the record as d and captures
    /// nothing. It returns a reference to the field, not a copy, so the same accessor can read the
    /// value or assign it; this needs real fields, not properties. The names come from nameof, so
    /// renaming a field or the class also changes the name given to the format, while files already
    /// saved carry the old one. Counts such as npartidas are held as Single, exact for whole
    /// numbers only up to 16,777,216.
    /// </summary>
    private static readonly NrbfShape<DatosGuardados> Formato = new(nameof(DatosGuardados),
    [
        Campo.Single(nameof(ataquesderecha), d => ref d.ataquesderecha),
        Campo.Single(nameof(ataquesizquierda), d => ref d.ataquesizquierda),
        Campo.Single(nameof(impactosderecha), d => ref d.impactosderecha),
        Campo.Single(nameof(impactosizquierda), d => ref d.impactosizquierda),
        Campo.Single(nameof(tiempojugando), d => ref d.tiempojugando),
        Campo.Single(nameof(npartidas), d => ref d.npartidas),
        Campo.Single(nameof(partidamaslarga), d => ref d.partidamaslarga),
        Campo.Single(nameof(puntuacionmax), d => ref d.puntuacionmax),
        Campo.Single(nameof(puntuacionporsegmax), d => ref d.puntuacionporsegmax),
        Campo.Single(nameof(maxataquesderechapartida), d => ref d.maxataquesderechapartida),
        Campo.Single(nameof(maxataquesizquierdapartida), d => ref d.maxataquesizquierdapartida),
        Campo.Single(nameof(maxataquesesquivadosconsecutivos), d => ref d.maxataquesesquivadosconsecutivos),
        Campo.Single(nameof(combomaximo), d => ref d.combomaximo),
        Campo.Int32(nameof(nivelvida), d => ref d.nivelvida),
        Campo.Int32(nameof(nivelpuntuacion), d => ref d.nivelpuntuacion),
        Campo.Int32(nameof(nivelcombo), d => ref d.nivelcombo),
        Campo.Int32(nameof(nivelmonedas), d => ref d.nivelmonedas),
        Campo.Int32(nameof(nivelvelocidadataques), d => ref d.nivelvelocidadataques),
        Campo.String(nameof(idioma), d => ref d.idioma),
        Campo.Int32(nameof(tutorial), d => ref d.tutorial),
        Campo.Int32(nameof(sonidos), d => ref d.sonidos),
        Campo.Int32(nameof(aspecto), d => ref d.aspecto),
        Campo.Int32(nameof(aspecto1desbloqueado), d => ref d.aspecto1desbloqueado),
        Campo.Int32(nameof(aspecto2desbloqueado), d => ref d.aspecto2desbloqueado),
        Campo.Int32(nameof(aspecto3desbloqueado), d => ref d.aspecto3desbloqueado),
        Campo.Single(nameof(monedas), d => ref d.monedas),
        Campo.DateTime(nameof(fechaguardado), d => ref d.fechaguardado),
        Campo.Single(nameof(control1), d => ref d.control1),
        Campo.Single(nameof(control2), d => ref d.control2),
        Campo.Single(nameof(control3), d => ref d.control3),
        Campo.Single(nameof(control4), d => ref d.control4),
        Campo.Single(nameof(control5), d => ref d.control5),
        Campo.Single(nameof(control6), d => ref d.control6),
        Campo.Single(nameof(control7), d => ref d.control7),
        Campo.Single(nameof(control8), d => ref d.control8),
        Campo.Single(nameof(control9), d => ref d.control9),
        Campo.Single(nameof(control10), d => ref d.control10),
        Campo.Single(nameof(control11), d => ref d.control11),
        Campo.Single(nameof(control12), d => ref d.control12),
        Campo.Single(nameof(control13), d => ref d.control13),
        Campo.Single(nameof(control14), d => ref d.control14),
    ]);
}
