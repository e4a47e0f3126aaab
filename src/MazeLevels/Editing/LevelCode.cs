using System.IO.Compression;
using System.Text;

namespace MazeLevels;

/// <summary>
/// A level as a line of text players can pass round without a server: "MAZE1-", the map's XML
/// deflated and written in URL-safe base64, "-", and the checksum of those bytes. Reading one back
/// checks the checksum before anything is inflated, and never inflates past the size a level file
/// may have, so a damaged or hostile code is a message, not a crash or a memory bomb.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "MAZE1-";

    /// <summary>Beyond this many characters a pasted text is no code: a whole level file deflates to far less.</summary>
    public const int MaxCodeLength = SafeXml.MaxFileBytes;

    public static string Encode(string mapXml)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize))
        {
            deflate.Write(Encoding.UTF8.GetBytes(mapXml));
        }
        var bytes = packed.ToArray();
        return Prefix + ToBase64Url(bytes) + "-" + Checksum(bytes).ToString("x8");
    }

    /// <summary>The map's XML, or false and what is wrong with the code.</summary>
    public static bool TryDecode(string code, out string mapXml, out string error)
    {
        mapXml = "";
        error = "";
        if (code.Length > MaxCodeLength)
        {
            error = $"the code is {code.Length} characters long; no level needs more than {MaxCodeLength}";
            return false;
        }
        // A code pasted from a message may have been broken over lines.
        var text = new string(code.Where(character => !char.IsWhiteSpace(character)).ToArray());
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            error = $"it does not start with {Prefix}, so it is no level code";
            return false;
        }
        var parts = text[Prefix.Length..].Split('-');
        if (parts.Length != 2 || parts[1].Length != 8 || !uint.TryParse(parts[1], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var sum))
        {
            error = "its end is damaged: the checksum is missing";
            return false;
        }
        if (FromBase64Url(parts[0]) is not { } bytes)
        {
            error = "it holds characters a level code never has";
            return false;
        }
        if (Checksum(bytes) != sum)
        {
            error = "the checksum does not match: the code was changed or cut short";
            return false;
        }
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = deflate.Read(buffer)) > 0)
            {
                if (unpacked.Length + read > SafeXml.MaxFileBytes)
                {
                    error = $"it unpacks to more than {SafeXml.MaxFileBytes} bytes, more than any level file may hold";
                    return false;
                }
                unpacked.Write(buffer, 0, read);
            }
            mapXml = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(unpacked.ToArray());
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException or DecoderFallbackException)
        {
            error = $"it does not unpack: {failure.Message}";
            return false;
        }
    }

    /// <summary>FNV-1a, 32 bits: enough to tell a typing slip or a cut from the code that was copied.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var value in bytes)
        {
            hash = unchecked((hash ^ value) * 16777619u);
        }
        return hash;
    }

    private static string ToBase64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '_').Replace('/', '.');

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Any(character => !(char.IsAsciiLetterOrDigit(character) || character is '_' or '.')))
        {
            return null;
        }
        var padded = text.Replace('_', '+').Replace('.', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        var buffer = new byte[padded.Length * 3 / 4];
        return Convert.TryFromBase64String(padded, buffer, out var written) ? buffer[..written] : null;
    }
}
