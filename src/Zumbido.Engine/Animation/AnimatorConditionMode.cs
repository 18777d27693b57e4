namespace Zumbido.Engine.Animation;

/// <summary>How a condition reads its parameter: the mode also says which kind of parameter it is.</summary>
public enum AnimatorConditionMode
{
    BoolTrue,
    BoolFalse,
    IntEquals,
    IntNotEquals,
    IntGreater,
    IntLess,
    FloatGreater,
    FloatLess,
}
