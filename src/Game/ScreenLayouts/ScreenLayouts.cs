using Engine;

namespace Game;

/// <summary>Every screen of the main scene, in drawing order: later entries draw over earlier ones.</summary>
public static class ScreenLayouts
{
    public static IReadOnlyList<Func<RectTransform, SceneObject>> All { get; } =
    [
        MainLayout.Build,
        GameLayout.Build,
        LevelStartLayout.Build,
        PauseLayout.Build,
        ShopLayout.Build,
        LevelSelectLayout.Build,
        MyLevelsLayout.Build,
        LevelEditorLayout.Build,
        LevelCompleteLayout.Build,
        ReviveLayout.Build,
        LevelFailedLayout.Build,
        EnergyLayout.Build,
        SettingsLayout.Build,
        MessageLayout.Build,
        // The loading overlay covers every screen; only an advertisement shows over it.
        LoadingLayout.Build,
        AdOverlayLayout.Build,
    ];
}
