using Engine;

namespace Game;

/// <summary>The moving block's look: an arrow on its face that points where it travels, and a sound each time it sets off.</summary>
public sealed class MovableBlockView : ElementView
{
    /// <summary>Authored: the arrow's object; its picture points right at rest.</summary>
    public Transform? arrow;

    public void OnMove() => PlayWhenVisible(static settings => settings.movablePlatformSound);

    /// <summary>Turns the arrow to the direction of travel.</summary>
    public void ShowDirection(Direction direction)
    {
        float? angle = direction switch
        {
            Direction.Right => 0f,
            Direction.Up => 90f,
            Direction.Left => 180f,
            Direction.Down => 270f,
            _ => null,
        };
        if (angle is { } degrees && arrow is not null)
        {
            arrow.LocalRotation = degrees;
        }
    }
}
