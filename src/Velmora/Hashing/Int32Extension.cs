using System.Globalization;

namespace Velmora;

public static class Int32Extension
{
    /// <summary>The check string of a value: eight lower-case hex digits of its 32-bit pattern.</summary>
    public static string IntToHex(this int i) => i.ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="check"/> is the value's check string, without making one (values are read every frame).</summary>
    public static bool MatchesHex(this int i, string check)
    {
        Span<char> digits = stackalloc char[8];
        return i.TryFormat(digits, out var written, "x8", CultureInfo.InvariantCulture) && digits[..written].SequenceEqual(check);
    }
}
