using Engine;
using Game;

namespace Desktop;

/// <summary>
/// The save-durability test's player: every frame it earns a coin the way a level does (through the
/// wallet, a checked pair of values), saves at once and prints the coins that save holds, so the test,
/// which kills the process at random moments, knows the last save that completed before the kill. A
/// save that failed prints <see cref="FailedPrefix"/> instead: it completed nothing.
/// </summary>
public sealed class SaveTestWriter : Behaviour
{
    public const string SavedPrefix = "saved coins ";
    public const string FailedPrefix = "save failed, coins ";

    private PurchasingManager? wallet;

    protected override void OnUpdate()
    {
        wallet ??= global::Game.CompositionRoot.Instance.GetService<PurchasingManager>();
        if (wallet is null)
        {
            return;
        }
        wallet.Coins.Add(1);
        var saved = Preferences.Save();
        Console.Out.WriteLine((saved ? SavedPrefix : FailedPrefix) + wallet.Coins.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
