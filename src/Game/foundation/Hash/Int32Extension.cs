using System.Globalization;

namespace Velmora.Hash;

public static class Int32Extension
{
    /// <summary>The check string of a value: eight lower-case hex digits of its 32-bit pattern.</summary>
    public static string IntToHex(this int i) => i.ToString("x8", CultureInfo.InvariantCulture);
}
