using Engine;

namespace Game.Tests.Levels.Editing;

/// <summary>Levels made through the editable model, as the editor's tools would make them.</summary>
internal static class EditorLevels
{
    public static readonly string ShippedTileset = Path.Combine(ShippedLevelFiles.Folder, LevelLibrary.TilesetFile);

    /// <summary>
    /// 14 x 7: the hero at the left of the bottom row slides into a portal at its right end and comes out
    /// at the left of the top row, through seven points and three stars to the exit; a spider paces the
    /// middle row, a corridor of its own. One swipe right wins it.
    /// </summary>
    public static EditableLevel PortalRun(bool withSpider)
    {
        var level = new EditableLevel(14, 7);
        for (var x = 1; x <= 12; x++)
        {
            level.PaintRoad(new CellPos(x, 1));
            level.PaintRoad(new CellPos(x, 5));
            if (withSpider)
            {
                level.PaintRoad(new CellPos(x, 3));
            }
        }
        var settings = ElementSettings.Default;
        level.Place(ElementKind.Hero, new CellPos(1, 1), settings);
        level.Place(ElementKind.Portal, new CellPos(12, 1), settings);
        level.Place(ElementKind.Portal, new CellPos(1, 5), settings);
        level.LinkPortals(new CellPos(12, 1), new CellPos(1, 5));
        for (var x = 2; x <= 8; x++)
        {
            level.Place(ElementKind.Point, new CellPos(x, 5), settings);
        }
        for (var x = 9; x <= 11; x++)
        {
            level.Place(ElementKind.Star, new CellPos(x, 5), settings);
        }
        level.Place(ElementKind.Exit, new CellPos(12, 5), settings);
        if (withSpider)
        {
            level.Place(ElementKind.Spider, new CellPos(6, 3), settings);
        }
        return level;
    }
}
