namespace Game;

/// <summary>One of the level's three stars; it counts only toward <see cref="IGameManager.Stars"/>.</summary>
public sealed class CollectableStar : CollectableBehaviour
{
    /// <summary>Authored: the sparkle left behind; may be empty.</summary>
    public PickupBurst? fx;

    public override void OnCollect()
    {
        if (gManager is not null)
        {
            gManager.Stars.Value += 1;
        }
        fx?.Play();
        SetActive(false);
    }
}
