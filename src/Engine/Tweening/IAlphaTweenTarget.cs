namespace Engine;

/// <summary>Something with an opacity of its own rather than a colour: canvas groups.</summary>
public interface IAlphaTweenTarget
{
    float Alpha { get; set; }
}
