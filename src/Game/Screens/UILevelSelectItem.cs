using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One level of the level select: its number and the best stars won on it, pressing it plays it; or,
/// not yet opened, greyed with a lock, taking neither clicks nor the focus.
/// </summary>
public class UILevelSelectItem : Behaviour
{
    public const string LitStarSprite = "sprites/ui/star";
    public const string UnlitStarSprite = "sprites/ui/star_empty";

    public Button? button;
    public Label? numberText;

    /// <summary>Authored: the star slots, in order.</summary>
    public Image[] stars = [];

    /// <summary>Authored: the card's face, greyed while locked, and the lock shown instead of the stars.</summary>
    public Image? face;
    public SceneObject? lockIcon;
    public Sprite? openSprite;
    public Sprite? lockedSprite;

    public bool IsLocked { get; private set; }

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

    public void SetLocked(bool locked)
    {
        IsLocked = locked;
        if (button is not null)
        {
            button.Interactable = !locked;
        }
        if (face is not null && (locked ? lockedSprite : openSprite) is { } sprite)
        {
            face.Sprite = sprite;
        }
        lockIcon?.SetActive(locked);
        foreach (var star in stars)
        {
            star.SceneObject.SetActive(!locked);
        }
    }

    public void OnClick()
    {
        if (!IsLocked)
        {
            controller?.PlayLevel(level);
        }
    }
}
