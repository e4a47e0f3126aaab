namespace Engine;

/// <summary>The three kinds of animator parameters; a name may stand for one of each.</summary>
internal enum AnimatorParameterKind : byte
{
    Integer,
    Bool,
    Trigger,
}
