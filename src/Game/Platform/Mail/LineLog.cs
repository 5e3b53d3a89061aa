/*
 * Decodes the bytes written to it as UTF-8 and passes each finished line to the callback, within
 * the Write call and without its line ending. Both Write overloads end in the span one, which
 * gathers characters in a buffer until a newline arrives. Disposing hands over an unfinished last
 * line.
 */
using System.Text;

namespace HexPop.Platform.Mail;

/// <summary>A write-only stream that hands each complete text line to a callback (the mail client's protocol log).</summary>
internal sealed class LineLog(Action<string> line) : Stream
{
    private readonly StringBuilder _pending = new();
    /// <summary>
    /// Holds the first bytes of a character split between slices or writes, so C3 and then A9 still
    /// gives one "é".
    /// </summary>
    private readonly Decoder _decoder = Encoding.UTF8.GetDecoder();

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Sized for one slice of at most 1024 bytes, so stack use stays bounded however large the
        // write.
        Span<char> chars = stackalloc char[Encoding.UTF8.GetMaxCharCount(Math.Min(buffer.Length, 1024))];
        while (buffer.Length > 0)
        {
            var take = Math.Min(buffer.Length, 1024);
            var n = _decoder.GetChars(buffer[..take], chars, flush: false);
            foreach (var c in chars[..n])
            {
                if (c == '\n')
                {
                    line(_pending.ToString().TrimEnd('\r'));
                    _pending.Clear();
                }
                else { _pending.Append(c); }
            }
            buffer = buffer[take..];
        }
    }

    /// <summary>
    /// Does nothing, because handing over a partial line here would cut it in two.
    /// </summary>
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && _pending.Length > 0) { line(_pending.ToString()); }
        base.Dispose(disposing);
    }
}
