namespace Engine.Tests.Tweening;

/// <summary>Stands in for the UI pieces: an anchored position, a canvas group's alpha and an image's fill.</summary>
internal sealed class PanelStub : Component, IAnchoredTweenTarget, IAlphaTweenTarget, IFillTweenTarget
{
    public Vector2 AnchoredPosition { get; set; }

    public float Alpha { get; set; } = 1f;

    public float FillAmount { get; set; }
}
