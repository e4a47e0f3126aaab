namespace Engine;

/// <summary>
/// Reads a whole regular file, but never more than a cap. A length check is not enough: a device such as
/// /dev/zero reports a length of 0 and never ends, a pipe blocks the open until someone writes to it,
/// and a file may grow while it is read.
/// </summary>
public static class CappedFile
{
    /// <summary>
    /// The file's bytes; an <see cref="InvalidDataException"/> naming the cap when there are more than
    /// <paramref name="maxBytes"/>, an <see cref="IOException"/> when the path is no regular file.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        FileKind.RequireRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (stream.CanSeek && stream.Length is > 0 and var length && length <= maxBytes)
        {
            // The usual case, a file of the length it says: read straight into an array of that size
            // (growing a buffer left three times the file in garbage: fonts and images are read at start).
            var exact = GC.AllocateUninitializedArray<byte>((int)length);
            if (stream.ReadAtLeast(exact, exact.Length, throwOnEndOfStream: false) == exact.Length && stream.ReadByte() < 0)
            {
                return exact;
            }
            stream.Position = 0;
        }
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
