using Engine;

namespace Game;

/// <summary>
/// The spider's look and sound: it faces its leg, its legs move only while it walks, and its walking
/// loop is heard only while it walks on screen in a running game.
/// </summary>
public sealed class SpiderView : LoopingSoundView
{
    private const float WalkVolume = 0.5f;

    /// <summary>Authored.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the walking animation.</summary>
    public Animator? anim;

    private readonly Action<GameState> stateHandler;
    private bool isMoving;

    public SpiderView() => stateHandler = OnStateChange;

    public bool IsMoving => isMoving;

    protected override bool IsLoopWanted => isMoving;

    protected override float LoopVolume => WalkVolume;

    /// <summary>Faces the picture along the leg; its rest orientation faces up.</summary>
    public void SetDirection(Direction direction)
    {
        float? angle = direction switch
        {
            Direction.Up => 0f,
            Direction.Right => -90f,
            Direction.Down => 180f,
            Direction.Left => 90f,
            _ => null,
        };
        if (angle is { } degrees)
        {
            Transform.Rotation = degrees;
        }
    }

    public void SetActive(bool isActive)
    {
        if (anim is not null)
        {
            anim.Enabled = isActive;
        }
        isMoving = isActive;
        UpdateLoop();
    }

    protected override string LoopName(SoundSettings soundSettings) => soundSettings.spiderSound;

    protected override void OnServicesReady()
    {
        gManager?.State.Bind(this, stateHandler);
    }

    private void OnStateChange(GameState state)
    {
        SetActive(SceneObject.ActiveInHierarchy && state == GameState.Playing);
        if (state != GameState.Playing)
        {
            StopLoop();
        }
    }
}
