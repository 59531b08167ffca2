/*
 * Presents one stretch of an open file as a forward stream of its own. Each read passes its file
 * offset explicitly, so streams over the same handle do not disturb each other, while Position
 * belongs to one instance.
 */
using Microsoft.Win32.SafeHandles;

namespace Tressory.Engine.Assets;

/// <summary>Reads a stretch of a file that other threads may be reading too. The file stays open.</summary>
internal sealed class BlockStream(SafeFileHandle file, long start, long length) : Stream
{
    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => length;

    public override long Position { get; set; }

    public override int Read(Span<byte> buffer)
    {
        // Cutting the buffer keeps a read out of the next block: with length 50 and Position 40, a
        // 16-byte buffer gets at most 10 bytes, and at 50 the result is 0, the end.
        int read = RandomAccess.Read(file, buffer[..(int)Math.Min(buffer.Length, length - Position)], start + Position);
        Position += read;
        return read;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
