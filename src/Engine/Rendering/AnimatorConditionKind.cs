namespace Engine;

public enum AnimatorConditionKind
{
    /// <summary>The integer parameter equals the threshold.</summary>
    Equals,
    NotEqual,
    Greater,
    Less,
    /// <summary>The bool parameter is true.</summary>
    IsTrue,
    IsFalse,
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
}
