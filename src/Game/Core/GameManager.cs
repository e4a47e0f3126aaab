using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Owns the level flow: loads and unloads level scenes, keeps the running level's counters and the
/// game state, applies damage, and drives shield, revive and completion. It publishes everything
/// through observable values and never shows result screens itself; the screens follow
/// <see cref="State"/>. The state moves only as <see cref="Transitions"/> allows, whoever writes it and
/// whenever: a hero reaching the exit while its level is being left (a restart, a quit, a level swap)
/// must not win a level that is gone, and a write the table refuses is dropped with a log line.
/// </summary>
public sealed class GameManager : IGameManager,
    IRequires<GameData>, IRequires<IShieldStock>, IRequires<IUIManager<ActivityType>>, IRequires<IGeneratedLevelSource>
{
    private const string LastOpenedLevelKey = "LastOpenedLevel";
    private const string LastCompletedLevelKey = "LastCompletedLevel";
    // Generated levels have negative numbers, so "no level" is out of every range a level uses.
    private const int NoLevel = int.MinValue;

    /// <summary>The moves the state may make; any state may also go to <see cref="GameState.None"/>, when its level is left.</summary>
    public static readonly IReadOnlySet<(GameState From, GameState To)> Transitions = new HashSet<(GameState, GameState)>
    {
        (GameState.None, GameState.Start),
        (GameState.Start, GameState.Playing),
        (GameState.Playing, GameState.PreWin),
        (GameState.PreWin, GameState.Win),
        (GameState.Playing, GameState.Lose),
        (GameState.Lose, GameState.Revive),
        (GameState.Revive, GameState.Playing),
    };

    private readonly Action loseHandler;
    private readonly Action winHandler;
    private GameData gameData = null!;
    private IShieldStock purchasingManager = null!;
    private IUIManager<ActivityType>? uiController;
    private IGeneratedLevelSource? generatedLevels;
    private int sceneLoadedIndex = NoLevel;

    // The level being left, kept drawn under the loading overlay until the overlay covers it.
    private int sceneLeavingIndex = NoLevel;
    private IEnemy? killer;

    public GameManager()
    {
        // The death and the vanishing play on in real time while a level is being left (it stays drawn
        // under the loading overlay); once it has been left, their ends must not write its outcome.
        loseHandler = () =>
        {
            if (State.Value == GameState.Playing)
            {
                State.Value = GameState.Lose;
            }
        };
        winHandler = () =>
        {
            if (State.Value != GameState.PreWin)
            {
                return;
            }
            RecordCompletedLevel(Level.Value);
            BankRunCoins();
            State.Value = GameState.Win;
        };
        IsPaused.OnValueChange += paused => Time.Scale = paused ? 0f : 1f;
    }

    public EventProperty<int> Points { get; } = new();

    public EventProperty<int> TotalPoints { get; } = new();

    public EventProperty<int> Stars { get; } = new();

    public EventProperty<int> RunCoins { get; } = new();

    public int CoinsWon { get; private set; }

    public EventProperty<int> Level { get; } = new();

    public EventProperty<int> LastOpenedLevel { get; } = new();

    public EventProperty<bool> IsPaused { get; } = new();

    public EventProperty<GameState> State { get; } = new(GameState.None, AcceptsMove);

    public EventProperty<Direction> CurrentDirection { get; } = new();

    /// <summary>
    /// Read from the highest level ever won, so levels added by an update are offered again; the opened
    /// level alone cannot tell, as it stops at the last level whether that was won or not.
    /// </summary>
    public bool AllLevelsComplete => Preferences.GetInt(LastCompletedLevelKey, 0) >= gameData.maxLevel;

    public IPlayer? Player { get; private set; }

    public bool WasRevived { get; private set; }

    /// <summary>Whether the state may go from <paramref name="from"/> to <paramref name="to"/>; a refused move is logged.</summary>
    private static bool AcceptsMove(GameState from, GameState to)
    {
        if (to == GameState.None || Transitions.Contains((from, to)))
        {
            return true;
        }
        Log.Warning($"GameManager: the state cannot go from {from} to {to}; the write is ignored.");
        return false;
    }

    /// <summary>The scene of a level number: at least three digits, zero-padded.</summary>
    public static string LevelSceneName(int index) => string.Format(CultureInfo.InvariantCulture, "Level{0:d3}", index);

    /// <summary>Fetches the services and loads the last opened level; called once on the root's first frame.</summary>
    public void Init()
    {
        this.RequireService(out gameData);
        this.RequireService(out purchasingManager);
        this.SetupService(out uiController);
        this.SetupService(out generatedLevels);
        // Loaded before the clamp is attached: a stored value above the level count is kept until the next
        // write (an update may add the levels it names); one below the first level names no level at all.
        var stored = Preferences.GetInt(LastOpenedLevelKey, 1);
        if (stored < 1)
        {
            Log.Warning($"The save held {stored} as the last opened level, which is no level; it now holds 1.");
            Preferences.SetInt(LastOpenedLevelKey, 1);
            stored = 1;
        }
        LastOpenedLevel.Value = stored;
        LastOpenedLevel.OnValueChange += ClampAndStoreLastOpenedLevel;
    }

    public void StartLevel(int index)
    {
        if (generatedLevels?.Owns(index) == true)
        {
            index = generatedLevels.Redirect(index);
        }
        // Play stops at once, but the maze stays on screen until the overlay has faded in over it.
        if (sceneLoadedIndex != NoLevel)
        {
            State.Value = GameState.None;
            UnloadLeavingLevel();
            sceneLeavingIndex = sceneLoadedIndex;
            sceneLoadedIndex = NoLevel;
        }
        Level.Value = index;
        Stars.Value = 0;
        Points.Value = 0;
        TotalPoints.Value = 0;
        // A run left or restarted keeps none of its coins: a restart must not be a coin farm.
        RunCoins.Value = 0;
        CoinsWon = 0;
        IsPaused.Value = false;
        WasRevived = false;
        if (uiController is null)
        {
            // Without a screen stack there is no loading overlay to wait for.
            PrepareAndLoadLevel(index);
            return;
        }
        uiController.ShowAdd(ActivityType.Loading, false, () => PrepareAndLoadLevel(index));
    }

    public void DestroyLevel()
    {
        RunCoins.Value = 0;
        UnloadLeavingLevel();
        if (sceneLoadedIndex == NoLevel)
        {
            return;
        }
        State.Value = GameState.None;
        Scenes.UnloadAsync(LevelSceneName(sceneLoadedIndex));
        sceneLoadedIndex = NoLevel;
        // The hero's death plays in real time, so a pause taken while it dies outlives the level: the
        // level-failed popup would then lead to a main screen with time standing still.
        if (IsPaused.Value)
        {
            IsPaused.Value = false;
        }
    }

    public void SetCurrentPlayer(IPlayer player)
    {
        Player = player;
        State.Value = GameState.Start;
    }

    public void DoDamage(IEnemy from)
    {
        if (!HasPlayer(nameof(DoDamage)))
        {
            return;
        }
        killer = from;
        if (from.Type is DamageType.CHASER or DamageType.SPIDER)
        {
            from.Kill();
        }
        Player.DoDamage(loseHandler);
        if (Player.IsAlive)
        {
            OnShieldDestroyed(from, Player);
        }
        else
        {
            // Already dying from the call above; this only makes sure a dying hero ends in Lose.
            Player.Kill(loseHandler);
        }
    }

    public void Protect()
    {
        if (!HasPlayer(nameof(Protect)))
        {
            return;
        }
        var shields = purchasingManager.ProtectionCount;
        if (shields.Value < 1 || Player.IsProtected)
        {
            return;
        }
        shields.Value -= 1;
        Player.Protect();
    }

    public void Revive()
    {
        if (!HasPlayer(nameof(Revive)))
        {
            return;
        }
        WasRevived = true;
        if (killer is not null)
        {
            PutBackAfterDeath(killer.Type, Player);
        }
        State.Value = GameState.Revive;
        Player.Revive();
        State.Value = GameState.Playing;
    }

    public void CompleteLevel()
    {
        // A level being left (a restart lets the hero finish its slide under the loading overlay) is not won.
        if (!HasPlayer(nameof(CompleteLevel)) || State.Value != GameState.Playing)
        {
            return;
        }
        State.Value = GameState.PreWin;
        Player.Complete(winHandler);
    }

    /// <summary>Runs when the loading overlay has finished appearing.</summary>
    private void UnloadLeavingLevel()
    {
        if (sceneLeavingIndex != NoLevel)
        {
            Scenes.UnloadAsync(LevelSceneName(sceneLeavingIndex));
            sceneLeavingIndex = NoLevel;
        }
    }

    /// <summary>A generated level is made off the main thread first, under the loading overlay.</summary>
    private void PrepareAndLoadLevel(int index)
    {
        if (generatedLevels?.Owns(index) == true)
        {
            generatedLevels.Prepare(index, () =>
            {
                // Another level may have been asked for while this one was being made.
                if (Level.Value == index)
                {
                    LoadLevel(index);
                }
            });
            return;
        }
        LoadLevel(index);
    }

    private void LoadLevel(int index)
    {
        UnloadLeavingLevel();
        // A big level is built and comes alive over several frames under the loading overlay; a small one
        // comes alive after this.
        Scenes.LoadInStages(LevelSceneName(index), loaded =>
        {
            uiController?.ShowSingle(ActivityType.Game, null);
            uiController?.ShowAdd(ActivityType.LevelStart, true, null);
            uiController?.Hide(ActivityType.Loading, true, null);
            if (loaded is not null && Player is Component { IsDestroyed: false } hero && hero.SceneObject.Scene == loaded && State.Value == GameState.Start)
            {
                // Its hero appeared while it came alive, before this: the HUD goes back over the popup, as when it appears after.
                uiController?.ShowAdd(ActivityType.Game, false, null);
            }
            // A level that failed to load (the engine logged it) is not recorded, so nothing tries to unload it.
            if (loaded is not null)
            {
                sceneLoadedIndex = index;
            }
        });
    }

    private void BankRunCoins()
    {
        var coins = RunCoins.Value;
        CoinsWon = coins;
        if (coins <= 0)
        {
            return;
        }
        // Zeroed first, so the wallet and the run together never count a coin twice.
        RunCoins.Value = 0;
        purchasingManager.Coins.Add(coins);
    }

    private static void RecordCompletedLevel(int index)
    {
        if (index > Preferences.GetInt(LastCompletedLevelKey, 0))
        {
            Preferences.SetInt(LastCompletedLevelKey, index);
        }
    }

    private void ClampAndStoreLastOpenedLevel(int index)
    {
        var maxLevel = gameData.maxLevel;
        if (index > maxLevel || index < 1)
        {
            // A nested write: it notifies and stores the clamped level before this handler goes on.
            LastOpenedLevel.Value = Math.Clamp(index, 1, Math.Max(1, maxLevel));
        }
        Preferences.SetInt(LastOpenedLevelKey, LastOpenedLevel.Value);
    }

    private static void OnShieldDestroyed(IEnemy from, IPlayer player)
    {
        switch (from.Type)
        {
            case DamageType.CHASER:
                if (from is IChaser chaser)
                {
                    chaser.ResetPosition();
                    chaser.StartChasing();
                }
                else
                {
                    Log.Warning($"GameManager: a {DamageType.CHASER} enemy ({from.GetType().Name}) is not a chaser; it is not reset.");
                }
                PutBackIfHitMidMove(player);
                break;
            case DamageType.SPIKES:
                player.Undo();
                break;
        }
    }

    /// <summary>Spikes always put the hero back; anything else only when it died in mid-move.</summary>
    private static void PutBackAfterDeath(DamageType type, IPlayer player)
    {
        if (type is DamageType.SPIKES or DamageType.TIMERSPIKETRAP)
        {
            PutBackToMoveStart(player);
        }
        else
        {
            PutBackIfHitMidMove(player);
        }
    }

    private static void PutBackIfHitMidMove(IPlayer player)
    {
        if (player.Pos != player.TargetPos)
        {
            PutBackToMoveStart(player);
        }
    }

    private static void PutBackToMoveStart(IPlayer player)
    {
        player.Pos = player.PrevPos;
        player.Rotate(player.PrevDirection);
    }

    [MemberNotNullWhen(true, nameof(Player))]
    private bool HasPlayer(string operation)
    {
        if (Player is not null)
        {
            return true;
        }
        Log.Warning($"GameManager.{operation}: no player has registered in this level.");
        return false;
    }
}
