using System.Numerics;

namespace Zumbido.Engine.Scripting;

public enum ScriptVerb
{
    Click,
    Down,
    Up,
    KeyEscape,
    Quit,
}

public enum TargetKind
{
    None,
    Pixels,
    World,
    Named,
}

/// <summary>Where a pointer event lands: reference pixels, a world point, or a widget or object by name.</summary>
public readonly record struct ScriptTarget(TargetKind Kind, Vector3 Point, string Name)
{
    public static readonly ScriptTarget None = new(TargetKind.None, default, "");
}

/// <summary>One line of a script: at <paramref name="Time"/> seconds of game clock, do <paramref name="Verb"/>.</summary>
public readonly record struct ScriptEvent(int Line, double Time, ScriptVerb Verb, ScriptTarget Target);
