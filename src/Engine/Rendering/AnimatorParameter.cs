namespace Engine;

/// <summary>One set parameter of an animator: its name, kind and value (1 or 0 for a bool or trigger).</summary>
internal struct AnimatorParameter
{
    public string Name;
    public AnimatorParameterKind Kind;
    public int Value;
}
