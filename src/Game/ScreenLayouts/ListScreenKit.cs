using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The pieces of a full-screen list (the shop, the level select): the header with Close, and the grid of cards.</summary>
public static class ListScreenKit
{
    /// <summary>The ribbon with the title at the top, and Close at the right.</summary>
    public static void Header(string name, Transform root, string titleStringName, Action onClose)
    {
        var header = Icon(name + "Header", root, "header", Top, new Vector2(0f, -110f), new Vector2(760f, 170f));
        header.PreserveAspect = false;
        Text(name + "Title", header.Transform, titleStringName, TitleFontSize, Center, new Vector2(0f, 10f), new Vector2(700f, 130f));
        var close = RoundButton(name + "Close", root, "red", "close", TopRight, new Vector2(-80f, -110f), onClose);
        close.RectTransform().SizeDelta = new Vector2(140f, 140f);
    }

    /// <summary>A grid of <paramref name="columns"/> x <paramref name="rows"/> cards whose top edge lies <paramref name="topOffset"/> below the screen's top.</summary>
    public static RectTransform CardGrid(string name, Transform root, int columns, int rows, Vector2 cardSize, Vector2 spacing, float topOffset)
    {
        var size = new Vector2(columns * cardSize.X + (columns - 1) * spacing.X, rows * cardSize.Y + (rows - 1) * spacing.Y);
        var holder = Rect(name, root, Top, new Vector2(0f, topOffset - size.Y / 2f), size);
        var grid = holder.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cardSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = UiAlignment.UpperCenter;
        return holder;
    }
}
