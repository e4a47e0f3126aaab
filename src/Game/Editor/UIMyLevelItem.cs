/*
 * Show fills the row from an entry and keeps that entry; OnClick later hands its name to the
 * controller, so a press before the first Show does nothing.
 */
using Engine;

namespace Game;

/// <summary>One of the player's levels in the list: name, size, best stars and, for a draft, the mark; pressing it picks it.</summary>
public class UIMyLevelItem : Behaviour
{
    public Button? button;
    public Label? nameText;
    public Label? detailText;
    public Image[] stars = [];
    public MyLevelsActivity? controller;

    public MyLevelEntry? Entry { get; private set; }

    public void Show(MyLevelEntry entry, int bestStars, string draftMark, bool picked)
    {
        Entry = entry;
        SceneObject.Name = "MyLevelItem_" + entry.Name;
        if (nameText is not null)
        {
            nameText.Text = entry.Name;
            nameText.Color = picked ? UiKit.GoldColor : UiKit.TextColor;
        }
        if (detailText is not null)
        {
            // A problem replaces the size and also hides the draft mark, even on a draft.
            detailText.Text = entry.Problem is null ? $"{entry.Width} x {entry.Height}{(entry.IsDraft ? "  " + draftMark : "")}" : entry.Problem;
        }
        // Stars light in array order: with three images and bestStars 2, indexes 0 and 1 are lit
        // and 2 is unlit.
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = Resources.Load<Sprite>(i < bestStars ? UILevelSelectItem.LitStarSprite : UILevelSelectItem.UnlitStarSprite);
        }
    }

    public void OnClick()
    {
        if (Entry is not null)
        {
            controller?.Pick(Entry.Name);
        }
    }
}
