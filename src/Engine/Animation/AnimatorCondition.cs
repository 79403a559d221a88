/*
 * Describes a parameter test as plain data: the factories pair a name with a mode and threshold,
 * and Accepts tells which parameter types a mode can test. No parameter value is held here; the
 * animator checks the condition against its own values.
 */
namespace ZombieRails.Engine.Animation;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);
    /// <summary>
    /// Builds the same condition as If; only the parameter's declared type makes it a trigger.
    /// </summary>
    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.If);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    public static AnimatorCondition EqualTo(string parameter, int value) => new(parameter, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqualTo(string parameter, int value) => new(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>
    /// The last arm covers Equals and NotEqual, so a float can be tested only with Greater or Less,
    /// and a trigger only with If.
    /// </summary>
    internal bool Accepts(AnimatorParameterType type) => Mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };
}
