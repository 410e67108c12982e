/*
 * Simulates a write that breaks off after a set number of bytes. Both Write overloads meet in the
 * span version, which forwards what still fits under the limit and calls the stop action once a
 * write asks for more.
 */
namespace Velbrook.Tests.Platform.Store;

/// <summary>Passes the first <c>limit</c> bytes through, then calls <c>stop</c> (which throws).</summary>
internal sealed class CutShortStream(Stream inner, int limit, Action stop) : Stream
{
    private int _written;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With limit 10 and 8 bytes written, a 5-byte write has room for 2. Reaching the limit
        // exactly does not stop; the next byte does.
        var room = Math.Max(0, limit - _written);
        inner.Write(buffer[..Math.Min(room, buffer.Length)]);
        _written += Math.Min(room, buffer.Length);
        // The flush comes first because stop throws, and the bytes that fitted must already have
        // reached the inner stream.
        if (buffer.Length > room) { inner.Flush(); stop(); }
    }

    public override void Flush() => inner.Flush();
    protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
