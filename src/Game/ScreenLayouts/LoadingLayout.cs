using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The loading overlay: an opaque cover with the spinner and the animated word, over everything.</summary>
public static class LoadingLayout
{
    public const float MinSeconds = 1f;

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<LoadingActivity>("Loading", canvas, ActivityType.Loading);
        var root = screen.Transform;
        screen.fader = root.SceneObject.AddComponent<CanvasGroup>();
        screen.fader.Alpha = 0f;
        Cover("LoadingCover", root, MainLayout.Backdrop);
        screen.loader = Icon("LoadingSpinner", root, "spinner", Center, new Vector2(0f, 80f), new Vector2(180f, 180f)).RectTransform;
        // Centred under the spinner; the activity keeps the word still while the dots come and go.
        screen.loadingText = Label("LoadingText", root, "", 64f, Center, new Vector2(0f, -120f), new Vector2(900f, 100f));
        screen.minTime = MinSeconds;
        return screen.SceneObject;
    }
}
