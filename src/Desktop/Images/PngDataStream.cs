using System.Buffers.Binary;

namespace Desktop;

/// <summary>
/// The compressed image data of a PNG held in memory: the payloads of its consecutive IDAT chunks read
/// as one stream, which is what the inflater wants. Ends at the first chunk that is not IDAT.
/// </summary>
public sealed class PngDataStream : Stream
{
    private const int ChunkHeaderBytes = 8;
    private const int ChunkCrcBytes = 4;

    private readonly byte[] file;
    private int position;
    private int leftInChunk;

    /// <param name="firstChunk">Offset of the first IDAT chunk's header.</param>
    public PngDataStream(byte[] file, int firstChunk)
    {
        this.file = file;
        position = firstChunk;
        EnterChunk();
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (leftInChunk == 0 && position >= 0)
        {
            position += ChunkCrcBytes;
            EnterChunk();
        }
        if (position < 0)
        {
            return 0;
        }
        var count = Math.Min(buffer.Length, leftInChunk);
        file.AsSpan(position, count).CopyTo(buffer);
        position += count;
        leftInChunk -= count;
        return count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Steps into the chunk at the position, or ends the stream (position -1) when it is not image data.</summary>
    private void EnterChunk()
    {
        if (position + ChunkHeaderBytes > file.Length || !file.AsSpan(position + 4, 4).SequenceEqual("IDAT"u8))
        {
            position = -1;
            return;
        }
        var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
        if (length > (uint)(file.Length - position - ChunkHeaderBytes - ChunkCrcBytes))
        {
            throw new InvalidDataException("an image data chunk runs past the end of the file");
        }
        position += ChunkHeaderBytes;
        leftInChunk = (int)length;
    }
}
