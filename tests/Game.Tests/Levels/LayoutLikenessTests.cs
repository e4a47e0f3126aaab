/*
 * Checks that LayoutLikeness.Of scores two layouts by their shape, wherever they lie on the map
 * and however they are mirrored, with the same score in either order.
 */
using LevelAuthoring;

namespace Game.Tests.Levels;

public class LayoutLikenessTests
{
    private static readonly string[] Hook =
    [
        "#########",
        "#H.....##",
        "######.##",
        "#E.....##",
        "#########",
    ];

    [Fact]
    public void A_layout_moved_and_mirrored_is_the_same_layout_and_another_shape_is_not()
    {
        var hook = AsciiLevel.Parse(Hook);
        // This is the hook turned by half a circle, which is both mirrorings at once, in a map one
        // column and one row larger.
        var movedAndMirrored = AsciiLevel.Parse(
            "##########",
            "##########",
            "###.....E#",
            "###.######",
            "###.....H#",
            "##########");
        var comb = AsciiLevel.Parse(
            "#########",
            "#H.#.#.##",
            "#.......#",
            "#.#.#.#E#",
            "#########");

        Assert.Equal(1.0, LayoutLikeness.Of(hook, movedAndMirrored), 3);
        // The margin of 0.2 asks for a score clearly below the threshold, not just under it.
        Assert.InRange(LayoutLikeness.Of(hook, comb), 0, LayoutLikeness.AlikeFrom - 0.2);
        Assert.Equal(LayoutLikeness.Of(hook, comb), LayoutLikeness.Of(comb, hook), 3);
    }
}
