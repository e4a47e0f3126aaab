namespace Engine;

public enum GridConstraint
{
    /// <summary>As many columns as fit the inner width (at least one).</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}
