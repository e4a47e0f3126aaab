using System.Globalization;
using Engine;

namespace Velmora;

/// <summary>
/// The player's energy: a checked stored number up to <see cref="Max"/> and one refill countdown of
/// <see cref="Delay"/> seconds, whose due time is stored so that the game keeps refilling while it is
/// closed. The countdown key exists exactly while the energy is below its maximum.
/// </summary>
public sealed class EnergyManager : IEnergy
{
    private const string TimerKey = "EnergyTimerTime";

    private readonly Int32Hashed energy;
    private readonly IClock clock;
    private DateTime nextTime;

    public EnergyManager(int max, int delay)
        : this(max, delay, SystemClock.Instance)
    {
    }

    public EnergyManager(int max, int delay, IClock clock)
    {
        energy = new Int32Hashed("EnergySavedValue");
        this.clock = clock;
        Max = AtLeastOne(max, "maximum energy");
        Delay = AtLeastOne(delay, "countdown length");
        if (Preferences.HasKey(TimerKey))
        {
            LoadTimer();
        }
        else
        {
            SetEnergy(Max);
        }
    }

    /// <summary>Raised after every stored change, with the energy read back from the store.</summary>
    public event Action<int>? OnEnergyChanged;

    /// <summary>The stored energy; a failed check reads 0. Not clamped on reading.</summary>
    public int Energy => energy.Value;

    public int Max { get; }

    public int Delay { get; }

    /// <summary>Whole seconds left until the countdown is due; zero or negative once it has passed.</summary>
    public int Time
    {
        get
        {
            var seconds = (nextTime - clock.Now).TotalSeconds;
            // A countdown never started gives the most negative number, not an overflowed one.
            return seconds switch
            {
                >= int.MaxValue => int.MaxValue,
                <= int.MinValue => int.MinValue,
                _ => (int)seconds,
            };
        }
    }

    /// <summary>
    /// Grants one unit for the countdown that ran out and one for every further whole countdown since,
    /// then starts the next countdown from now; the overdue remainder is not carried over.
    /// </summary>
    public void CheckTime()
    {
        var left = Time;
        if (left > 0)
        {
            return;
        }
        SetEnergy(Energy + 1L - left / Delay);
        if (Energy < Max)
        {
            StartTimer();
        }
    }

    public void AddEnergy(int count) => SetEnergy((long)Energy + count);

    public void RemoveEnergy() => SetEnergy(Energy - 1L);

    /// <summary>The only writer. Sums arrive as 64-bit numbers so that a huge overdue time cannot overflow.</summary>
    private void SetEnergy(long value)
    {
        var clamped = (int)Math.Clamp(value, 0, Max);
        var current = Energy;
        if (clamped == current)
        {
            return;
        }
        // Spending while a countdown runs leaves that countdown alone.
        if (clamped < current && !Preferences.HasKey(TimerKey))
        {
            StartTimer();
        }
        if (clamped == Max)
        {
            Preferences.DeleteKey(TimerKey);
        }
        energy.Value = clamped;
        OnEnergyChanged?.Invoke(Energy);
    }

    private void StartTimer()
    {
        nextTime = clock.Now.AddSeconds(Delay);
        Log.Info($"Energy: the next unit is due at {nextTime:yyyy-MM-dd HH:mm:ss}.");
        StoreTimer();
    }

    private void StoreTimer() =>
        Preferences.SetString(TimerKey, BinaryDate.Encode(nextTime, clock.TimeZone).ToString(CultureInfo.InvariantCulture));

    private void LoadTimer()
    {
        var stored = Preferences.GetString(TimerKey);
        if (Energy >= Max)
        {
            // Left by a run that ended between starting a countdown and storing the spent energy;
            // kept, it would refill the next spending at once.
            Log.Warning("Energy: a countdown was stored with a full energy; it is dropped.");
            Preferences.DeleteKey(TimerKey);
            return;
        }
        if (long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var data)
            && BinaryDate.TryDecode(data, clock.TimeZone, out var due))
        {
            nextTime = due;
            return;
        }
        // Due now, so that a damaged key never locks the player out of refills.
        Log.Warning($"Energy: the stored countdown '{stored}' is not a date; it is treated as due now.");
        nextTime = clock.Now;
        StoreTimer();
    }

    private static int AtLeastOne(int value, string what)
    {
        if (value >= 1)
        {
            return value;
        }
        Log.Warning($"Energy: a {what} of {value} is not allowed; 1 is used.");
        return 1;
    }
}
