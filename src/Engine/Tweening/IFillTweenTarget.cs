namespace Engine;

/// <summary>Something with a fill amount (0..1): filled images such as progress bars.</summary>
public interface IFillTweenTarget
{
    float FillAmount { get; set; }
}
