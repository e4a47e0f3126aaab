using Engine;

namespace Game;

/// <summary>
/// A corner piece that turns the sliding hero through a right angle: the hero is put exactly on the
/// wall's cell and leaves it in the new direction, as a saved move (so an undo brings it back here).
/// </summary>
public sealed class BounceWall : Interactable
{
    /// <summary>Authored.</summary>
    public BounceWallView? view;

    /// <summary>Authored: the corner the deflecting face looks toward.</summary>
    public BounceWallDirection direction;

    /// <summary>Sets the corner and turns the picture to it; only authoring calls it.</summary>
    public BounceWallDirection Direction
    {
        set
        {
            direction = value;
            view?.Init(value);
        }
    }

    protected override void OnEnter(SceneObject other)
    {
        var player = other.GetComponent<Player>();
        if (player is null)
        {
            return;
        }
        view?.OnHit();
        var position = Transform.Position;
        player.Pos = new Vector2(position.X, position.Y);
        player.MoveTo(direction.Deflect(player.Direction), isPositionSaved: true);
    }
}
