namespace Engine;

/// <summary>
/// Reads a whole file, but never more than a cap. A length check is not enough: a device such as
/// /dev/zero reports a length of 0 and never ends, and a file may grow while it is read.
/// </summary>
public static class CappedFile
{
    /// <summary>The file's bytes; an <see cref="InvalidDataException"/> naming the cap when there are more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new InvalidDataException($"it is larger than {maxBytes} bytes");
            }
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    /// <summary>The file as text (UTF-8 unless a byte-order mark says otherwise), within the same cap.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
