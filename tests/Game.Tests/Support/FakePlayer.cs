/*
 * Gives game tests a hero without movement or animation. Tests set positions directly and read
 * Calls for the order of commands. Kill and Complete only store their callback, so a test can look
 * at the game in between and then run it with the matching Finish method. The hero reaches the
 * game manager in OnStart, so a frame must pass before the game knows it.
 */
using Engine;
using Velmora;

namespace Game.Tests.Support;

/// <summary>
/// A hero that registers on its first frame like the real one, keeps a life and a shield, and plays
/// its death and completion "animations" until the test finishes them.
/// </summary>
public sealed class FakePlayer : Behaviour, IPlayer, IRequires<IGameManager>
{
    private Action? pendingKill;
    private Action? pendingComplete;

    public List<string> Calls { get; } = new();

    public Vector2 Pos { get; set; }

    public Vector2 TargetPos { get; set; }

    public Vector2 PrevPos { get; set; }

    public Direction PrevDirection { get; set; } = Direction.Down;

    public Direction Facing { get; private set; } = Direction.Down;

    public bool IsAlive { get; private set; } = true;

    public bool IsProtected { get; set; }

    public float ShieldSecondsLeft { get; set; }

    /// <summary>Puts the hero in mid-slide from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public void Sliding(Vector2 from, Vector2 at, Vector2 to, Direction before)
    {
        PrevPos = from;
        Pos = at;
        TargetPos = to;
        PrevDirection = before;
    }

    public void Rotate(Direction direction)
    {
        Calls.Add($"Rotate {direction}");
        Facing = direction;
    }

    public void Revive()
    {
        Calls.Add("Revive");
        IsAlive = true;
    }

    public void Undo()
    {
        Calls.Add("Undo");
        Pos = PrevPos;
    }

    public void DoDamage(Action? onKill)
    {
        Calls.Add("DoDamage");
        // A protected hero loses the shield instead of its life, and onKill is dropped: the log
        // gains DoDamage alone, whereas an unprotected hit logs DoDamage and then Kill.
        if (IsProtected)
        {
            IsProtected = false;
            return;
        }
        Kill(onKill);
    }

    public void Kill(Action? onKill)
    {
        // A dead hero ignores further kills, so a second one is not logged and cannot replace the
        // callback still waiting.
        if (!IsAlive)
        {
            return;
        }
        Calls.Add("Kill");
        IsAlive = false;
        pendingKill = onKill;
    }

    public void Protect()
    {
        Calls.Add("Protect");
        IsProtected = true;
    }

    public void Complete(Action? onComplete)
    {
        Calls.Add("Complete");
        pendingComplete = onComplete;
    }

    public void FinishDeathAnimation() => Finish(ref pendingKill);

    public void FinishCompletionAnimation() => Finish(ref pendingComplete);

    protected override void OnStart()
    {
        this.SetupService(out var gManager);
        gManager!.SetCurrentPlayer(this);
    }

    private static void Finish(ref Action? pending)
    {
        // The field is cleared before the call, so finishing twice runs the callback once, and a
        // new one stored from inside the callback is not wiped.
        var callback = pending;
        pending = null;
        callback?.Invoke();
    }
}
