using Engine;

namespace Game;

/// <summary>Layout tweaks after a button is made.</summary>
public static class ButtonExtensions
{
    public static RectTransform RectTransform(this Button button) => (RectTransform)button.Transform;
}
