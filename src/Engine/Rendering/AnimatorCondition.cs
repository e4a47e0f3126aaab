/*
 * Builds the tests that Animator checks before it takes a transition, each factory pairing a
 * parameter name with the kind that decides how it is read.
 */
namespace Engine;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionKind Kind, int Threshold = 0)
{
    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, AnimatorConditionKind.Equals, value);

    public static AnimatorCondition IntNotEqual(string parameter, int value) => new(parameter, AnimatorConditionKind.NotEqual, value);

    /// <summary>
    /// Strict: with value 3 it holds at 4 but not at 3.
    /// </summary>
    public static AnimatorCondition IntGreater(string parameter, int value) => new(parameter, AnimatorConditionKind.Greater, value);

    public static AnimatorCondition IntLess(string parameter, int value) => new(parameter, AnimatorConditionKind.Less, value);

    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionKind.IsTrue);

    /// <summary>
    /// Also holds for a bool that was never set, since GetBool then gives false.
    /// </summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionKind.IsFalse);

    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionKind.Trigger);
}
