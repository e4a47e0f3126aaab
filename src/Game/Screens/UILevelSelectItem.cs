using System.Globalization;
using Engine;

namespace Game;

/// <summary>One level of the level select: its number and the best stars won on it; pressing it plays it.</summary>
public class UILevelSelectItem : Behaviour
{
    public const string LitStarSprite = "sprites/ui/star";
    public const string UnlitStarSprite = "sprites/ui/star_empty";

    public Button? button;
    public Label? numberText;

    /// <summary>Authored: the star slots, in order.</summary>
    public Image[] stars = [];

    public int level;

    public LevelSelectActivity? controller;

    public void Init(int level, LevelSelectActivity controller)
    {
        this.level = level;
        this.controller = controller;
        SceneObject.Name = $"LevelSelectItem_{level}";
        if (numberText is not null)
        {
            numberText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetStars(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = Resources.Load<Sprite>(i < count ? LitStarSprite : UnlitStarSprite);
        }
    }

    public void OnClick() => controller?.PlayLevel(level);
}
