namespace ArtGen.Skins;

/// <summary>The two pictures every skin has: standing still and sliding (drawn moving right).</summary>
public enum Pose
{
    Stand,
    Slide,
}
