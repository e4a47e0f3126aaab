namespace Engine.Tests.Tweening;

/// <summary>Stands in for a sprite renderer, image or label: a component with a colour.</summary>
internal sealed class TintStub : Component, IColorTweenTarget
{
    public Color Color { get; set; } = Color.White;
}
