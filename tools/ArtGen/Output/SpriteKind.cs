namespace ArtGen.Output;

/// <summary>Where a sprite belongs; decides its folder and how the contact sheet shows it.</summary>
public enum SpriteKind
{
    World,
    Skin,
    SkinIcon,
    Ui,
    AppIcon,
}
