/*
 * Passes reads on to the inner stream while counting the bytes, and throws the caller's exception
 * once the total exceeds the limit. It is forward-only and read-only, and disposing it disposes
 * the inner stream.
 */
namespace SnackHeist.Host.Files;

/// <summary>Reads another stream but refuses to go past a size, for inputs with no length of their own (a pipe, /dev/urandom).</summary>
public sealed class CappedStream(Stream inner, long maxBytes, Func<Exception> tooBig) : Stream
{
    private long read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => throw new NotSupportedException(); }

    /// <summary>
    /// Shares the span overload so that both ways of reading are counted.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int n = inner.Read(buffer);
        read += n;
        // Checked after the read: with a limit of 10, exactly 10 bytes pass and the eleventh
        // throws.
        if (read > maxBytes) throw tooBig();
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
