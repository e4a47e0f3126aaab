using Engine;

namespace Velmora;

/// <summary>Reads and writes a stored integer together with its check string.</summary>
public static class HashUtility
{
    private const string UnwrittenCheck = "00000000";

    public static void StoreValueToResources(string valuePath, string hashPath, int value)
    {
        Preferences.SetInt(valuePath, value);
        Preferences.SetString(hashPath, value.IntToHex());
    }

    /// <summary>
    /// True with the stored value when the pair matches; false with 0 when someone edited one half.
    /// A pair never written matches as 0, because both halves fall back to the check of 0.
    /// </summary>
    public static bool ValidateReadIntValue(string valuePath, string hashPath, out int value)
    {
        var stored = Preferences.GetInt(valuePath, 0);
        var check = Preferences.GetString(hashPath, UnwrittenCheck);
        if (stored.MatchesHex(check))
        {
            value = stored;
            return true;
        }
        value = 0;
        return false;
    }
}
