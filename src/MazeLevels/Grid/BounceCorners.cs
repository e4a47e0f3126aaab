namespace MazeLevels;

public static class BounceCorners
{
    public static bool TryParse(string? text, out BounceWallDirrection corner)
    {
        switch (text?.Trim().ToUpperInvariant())
        {
            case "NE":
                corner = BounceWallDirrection.NE;
                return true;
            case "SE":
                corner = BounceWallDirrection.SE;
                return true;
            case "SW":
                corner = BounceWallDirrection.SW;
                return true;
            case "NW":
                corner = BounceWallDirrection.NW;
                return true;
            default:
                corner = BounceWallDirrection.NE;
                return false;
        }
    }
}
