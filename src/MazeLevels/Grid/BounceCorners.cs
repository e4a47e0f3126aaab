/*
 * Turns the written name of a bounce wall's open corner into its BounceWallDirection, ignoring
 * case and surrounding spaces.
 */
namespace MazeLevels;

public static class BounceCorners
{
    public static bool TryParse(string? text, out BounceWallDirection corner)
    {
        switch (text?.Trim().ToUpperInvariant())
        {
            case "NE":
                corner = BounceWallDirection.NE;
                return true;
            case "SE":
                corner = BounceWallDirection.SE;
                return true;
            case "SW":
                corner = BounceWallDirection.SW;
                return true;
            case "NW":
                corner = BounceWallDirection.NW;
                return true;
            default:
                // Null or unknown text also yields NE, a real corner, so only the false result
                // tells failure apart.
                corner = BounceWallDirection.NE;
                return false;
        }
    }
}
