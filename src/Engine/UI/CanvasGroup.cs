namespace Engine;

/// <summary>
/// Controls a whole branch: its alpha multiplies into everything below, a non-interactable group
/// still catches touches but passes none on, and a group that does not block raycasts lets touches
/// through to what lies behind (even at alpha 0 a blocking group keeps catching them).
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTweenTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
