namespace Engine;

public enum BodyType
{
    /// <summary>Moves along its velocity and is stopped by the solids it collides with.</summary>
    Dynamic,

    /// <summary>Moves along its velocity through everything; dynamic bodies are stopped by it.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
