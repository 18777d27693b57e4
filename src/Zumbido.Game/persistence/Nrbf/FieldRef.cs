namespace Zumbido.Game.Persistence;

/// <summary>Reaches one field of a record, for reading and for writing.</summary>
internal delegate ref TValue FieldRef<in TOwner, TValue>(TOwner owner);
