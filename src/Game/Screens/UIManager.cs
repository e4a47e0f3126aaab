namespace Game;

/// <summary>The game's screen manager: the main screen comes first.</summary>
public sealed class UIManager : Velmora.UIManager<ActivityType>
{
    public override void Initialize() => ShowSingle(ActivityType.Main, null);
}
