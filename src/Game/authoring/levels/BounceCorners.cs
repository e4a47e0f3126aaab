namespace Game.Authoring.Levels;

public static class BounceCorners
{
    /// <summary>
    /// The direction a hero leaves a bounce wall in. Only one incoming direction is turned sideways;
    /// every other one leaves along the wall's vertical side.
    /// </summary>
    public static GridDirection Turn(this BounceCorner corner, GridDirection moving) => corner switch
    {
        BounceCorner.NE => moving == GridDirection.Down ? GridDirection.Right : GridDirection.Up,
        BounceCorner.SE => moving == GridDirection.Up ? GridDirection.Right : GridDirection.Down,
        BounceCorner.SW => moving == GridDirection.Up ? GridDirection.Left : GridDirection.Down,
        _ => moving == GridDirection.Down ? GridDirection.Left : GridDirection.Up,
    };

    public static bool TryParse(string? text, out BounceCorner corner)
    {
        switch (text?.Trim().ToUpperInvariant())
        {
            case "NE":
                corner = BounceCorner.NE;
                return true;
            case "SE":
                corner = BounceCorner.SE;
                return true;
            case "SW":
                corner = BounceCorner.SW;
                return true;
            case "NW":
                corner = BounceCorner.NW;
                return true;
            default:
                corner = BounceCorner.NE;
                return false;
        }
    }
}
