/*
 * Checks the stored integers and switches that keep a check string beside their value in the
 * preferences. A pair that does not match reads as zero or false, and an initial value is stored
 * only where no value exists yet. Each test runs in its own HeadlessHost, which must be created
 * before the preferences are used.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

public class HashedTests
{
    /// <summary>
    /// Negative numbers show their two's complement bits, so -1 gives eight f digits. Small numbers
    /// are padded with zeros to full length.
    /// </summary>
    [Theory]
    [InlineData(0, "00000000")]
    [InlineData(42, "0000002a")]
    [InlineData(-1, "ffffffff")]
    [InlineData(int.MinValue, "80000000")]
    [InlineData(int.MaxValue, "7fffffff")]
    public void The_check_string_is_eight_lower_case_hex_digits_of_the_32_bit_pattern(int value, string check)
    {
        using var host = new HeadlessHost();
        Assert.Equal(check, value.IntToHex());

        new Int32Hashed("Coins").Value = value;

        Assert.Equal(value, Preferences.GetInt("CoinsValue"));
        Assert.Equal(check, Preferences.GetString("CoinsKey"));
        // A second instance has to read the pair back from the preferences, so this covers the
        // stored form and not a value held in memory.
        Assert.Equal(value, new Int32Hashed("Coins").Value);
    }

    /// <summary>
    /// Stored value, stored check, whether they match, and the value read. Null means that the key
    /// is not written at all.
    /// </summary>
    public static TheoryData<int?, string?, bool, int> StoredPairs => new()
    {
        { null, null, true, 0 },          // never written: no mismatch
        { 5, "00000005", true, 5 },
        { 999, "0000002a", false, 0 },    // value edited by hand
        { 5, null, false, 0 },            // check deleted
        { 0, null, true, 0 },             // check deleted, but 0 matches the missing check
        { null, "0000000a", false, 0 },   // value deleted
        { 5, "00000005 ", false, 0 },     // compared exactly
        { 10, "0000000A", false, 0 },
    };

    /// <summary>
    /// The same pair is read through the utility and through the type, and both must give the same
    /// number.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredPairs))]
    public void A_pair_that_does_not_match_reads_zero(int? stored, string? check, bool matches, int expected)
    {
        using var host = new HeadlessHost();
        if (stored is { } value)
        {
            Preferences.SetInt("CoinsValue", value);
        }
        if (check is not null)
        {
            Preferences.SetString("CoinsKey", check);
        }

        Assert.Equal(matches, HashUtility.ValidateReadIntValue("CoinsValue", "CoinsKey", out var read));
        Assert.Equal(expected, read);
        Assert.Equal(expected, new Int32Hashed("Coins").Value);
    }

    [Fact]
    public void An_initial_value_is_granted_only_when_no_value_is_stored_whatever_its_check()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("ProtectionCountValue", 999);

        // A value of 999 is already stored, so the initial 10 is ignored. Its check is missing, so
        // it reads as 0, and the constructor neither repairs the pair nor overwrites it.
        var kept = new Int32Hashed("ProtectionCount", 10);
        var granted = new Int32Hashed("CoinsValue", "CoinsKey", 10);

        Assert.Equal(999, Preferences.GetInt("ProtectionCountValue"));
        Assert.False(Preferences.HasKey("ProtectionCountKey"));
        Assert.Equal(0, kept.Value);
        Assert.Equal(10, granted.Value);
        Assert.Equal("0000000a", Preferences.GetString("CoinsKey"));
    }

    [Fact]
    public void Every_write_notifies_even_of_an_unchanged_value()
    {
        using var host = new HeadlessHost();
        // The initial values are stored before the handlers are added, so the list holds the
        // explicit writes alone.
        var coins = new Int32Hashed("Coins", 3);
        var ads = new BoolHashed("ADSEnable", true);
        var heard = new List<string>();
        coins.OnValueChange += value => heard.Add($"coins {value}");
        ads.OnValueChange += value => heard.Add($"ads {value}");

        coins.Value = 3;
        coins.Value = 3;
        ads.Value = true;
        ads.Value = true;

        Assert.Equal(["coins 3", "coins 3", "ads True", "ads True"], heard);
    }

    [Theory]
    [InlineData(1, "00000001", true)]
    [InlineData(0, "00000000", false)]
    [InlineData(2, "00000002", false)]  // matching pair, but only 1 means true
    [InlineData(1, "00000000", false)]
    public void A_switch_reads_true_only_for_a_matching_1(int stored, string check, bool expected)
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("ADSEnableValue", stored);
        Preferences.SetString("ADSEnableKey", check);

        // The initial value of true must not show through: a value is stored already, so a bad
        // pair reads false and does not fall back to it.
        Assert.Equal(expected, new BoolHashed("ADSEnable", true).Value);
    }

    [Fact]
    public void A_switch_stores_1_or_0_with_its_check()
    {
        using var host = new HeadlessHost();
        // Construction alone stores the initial true as 1 with its check. The write of false then
        // has to replace both halves, or the pair would no longer match.
        var ads = new BoolHashed("ADSEnableValue", "ADSEnableKey", true);
        Assert.Equal(1, Preferences.GetInt("ADSEnableValue"));
        Assert.Equal("00000001", Preferences.GetString("ADSEnableKey"));

        ads.Value = false;

        Assert.Equal(0, Preferences.GetInt("ADSEnableValue"));
        Assert.Equal("00000000", Preferences.GetString("ADSEnableKey"));
    }
}
