/*
 * Keeps one map text and derives variants of it by text replacement, so a reader test states just
 * the detail it changes.
 */
namespace Game.Tests.Levels;

/// <summary>
/// A small valid map with an embedded tileset (6 x 5 cells, road ring around a wall block), which the
/// reader tests break one detail at a time.
/// </summary>
internal static class TmxFixture
{
    /// <summary>
    /// Layer numbers are firstgid plus the tile id: 2 is the wall tile, 3 the spikes facing left,
    /// and 0 an empty cell. Kinds are written in several ways on purpose of coverage: as a kind
    /// property, a tile type, an object type and an object class. Objects with a gid are anchored
    /// at their bottom left, so the hero at y 128 stands in the fourth row from the top, the same
    /// row as the exit at y 96.
    /// </summary>
    public const string Valid = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.8" orientation="orthogonal" width="6" height="5" tilewidth="32" tileheight="32" infinite="0">
         <properties>
          <property name="title" value="Ring"/>
         </properties>
         <tileset firstgid="1" name="fixture" tilewidth="32" tileheight="32" tilecount="7" columns="0">
          <tile id="0"><properties><property name="kind" value="floor"/></properties></tile>
          <tile id="1"><properties><property name="kind" value="wall"/><property name="mask" type="int" value="0"/></properties></tile>
          <tile id="2"><properties><property name="kind" value="spikes"/><property name="facing" value="left"/></properties></tile>
          <tile id="3"><properties><property name="kind" value="hero"/></properties></tile>
          <tile id="4" type="exit"/>
          <tile id="5"><properties><property name="kind" value="bounce"/><property name="direction" value="NE"/></properties></tile>
          <tile id="6"><properties><property name="kind" value="point"/></properties></tile>
         </tileset>
         <layer id="1" name="road" width="6" height="5">
          <data encoding="csv">
        0,0,0,0,0,0,
        0,1,1,1,1,0,
        0,1,0,0,1,0,
        0,1,1,1,1,0,
        0,0,0,0,0,0
        </data>
         </layer>
         <layer id="2" name="walls" width="6" height="5">
          <data encoding="csv">
        2,2,2,2,2,2,
        2,0,0,0,3,2,
        2,0,2,2,0,2,
        2,0,0,0,0,2,
        2,2,2,2,2,2
        </data>
         </layer>
         <objectgroup id="3" name="objects">
          <object id="1" gid="4" x="32" y="128" width="32" height="32"/>
          <object id="2" type="exit" x="128" y="96" width="32" height="32"/>
          <object id="3" class="bounce" x="48" y="48"><properties><property name="direction" value="se"/></properties></object>
          <object id="4" gid="7" x="64" y="64" width="32" height="32"/>
         </objectgroup>
        </map>
        """;

    /// <summary>The fixture with one exact piece of text replaced; fails loudly if the piece is not there.</summary>
    public static string With(string original, string replacement)
    {
        // Replace returns the text unchanged when nothing matches, and a test would then run on
        // the valid map unnoticed.
        Assert.Contains(original, Valid);
        // Every occurrence is replaced, so the piece must be long enough to be unique: width="32"
        // also matches inside tilewidth="32".
        return Valid.Replace(original, replacement);
    }
}
