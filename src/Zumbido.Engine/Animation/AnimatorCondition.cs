namespace Zumbido.Engine.Animation;

/// <summary>
/// A test of one animator parameter against a threshold (ignored by the bool modes; a whole number
/// for the integer modes). Comparisons are strict.
/// </summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.BoolTrue, 0f);

    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.BoolFalse, 0f);

    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.IntEquals, value);

    public static AnimatorCondition IntNotEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.IntNotEquals, value);

    public static AnimatorCondition IntGreater(string parameter, int value) => new(parameter, AnimatorConditionMode.IntGreater, value);

    public static AnimatorCondition IntLess(string parameter, int value) => new(parameter, AnimatorConditionMode.IntLess, value);

    public static AnimatorCondition FloatGreater(string parameter, float value) => new(parameter, AnimatorConditionMode.FloatGreater, value);

    public static AnimatorCondition FloatLess(string parameter, float value) => new(parameter, AnimatorConditionMode.FloatLess, value);
}
