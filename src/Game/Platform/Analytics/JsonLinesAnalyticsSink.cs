using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Threading.Channels;
using HexPop.Rewards.Analytics;

namespace HexPop.Platform.Analytics;

/// <summary>
/// Appends analytics events as JSON lines ({"time", "name", "parameters"}) to <see cref="FileName"/> in a folder.
/// The game's thread only copies the event into a bounded queue; one background task writes. A full queue drops
/// the event rather than wait. When the file would pass its size bound it is moved to <see cref="RolledFileName"/>
/// (replacing the older one) and a new file begins. The first failure to write (a full or read-only disk) is told
/// in one line on the error writer; from then on events are dropped silently for the rest of the session.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RolledFileName = "analytics.1.jsonl";
    public const long DefaultMaxFileBytes = 1 << 20;
    public const int QueueCapacity = 4096;

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Channel<Entry> _queue = Channel.CreateBounded<Entry>(new BoundedChannelOptions(QueueCapacity)
    {
        FullMode = BoundedChannelFullMode.Wait,
        SingleReader = true,
    });

    private readonly string _folder;
    private readonly string _rolledPath;
    private readonly long _maxFileBytes;
    private readonly TextWriter _errors;
    private readonly Task _writer;
    private readonly object _progress = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private long _accepted;
    private long _handled;
    private FileStream? _stream;
    private long _length;
    private bool _failed;
    private int _disposed;

    /// <param name="folder">Where the files go; made when the first event is written.</param>
    /// <param name="maxFileBytes">Size bound of the current file.</param>
    /// <param name="errors">Where the one failure line goes; standard error by default.</param>
    public JsonLinesAnalyticsSink(string folder, long maxFileBytes = DefaultMaxFileBytes, TextWriter? errors = null)
    {
        _folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _rolledPath = Path.Combine(folder, RolledFileName);
        _maxFileBytes = Math.Max(1, maxFileBytes);
        _errors = errors ?? Console.Error;
        _json = new Utf8JsonWriter(_line, JsonOptions);
        _writer = Task.Run(DrainAsync);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string FilePath { get; }

    public void Send(DateTime utcTime, string eventName, IReadOnlyDictionary<string, string> eventParams)
    {
        try
        {
            KeyValuePair<string, string>[] parameters = [.. eventParams];
            if (_queue.Writer.TryWrite(new Entry(utcTime, eventName, parameters))) { Interlocked.Increment(ref _accepted); }
        }
        catch (Exception)
        {
            // The event is lost; the game goes on.
        }
    }

    /// <summary>Waits until every event accepted so far is written (or dropped); false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var target = Interlocked.Read(ref _accepted);
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_progress)
        {
            while (_handled < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) { return false; }
                Monitor.Wait(_progress, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>Writes what is queued (waiting a little at most) and closes the file.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) { return; }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _queue.Writer.TryComplete();
        try
        {
            _writer.Wait(ShutdownWait);
        }
        catch (AggregateException)
        {
            // The writer catches its own failures; nothing is left to do.
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private async Task DrainAsync()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var count = 0;
            while (reader.TryRead(out var entry))
            {
                Write(entry);
                count++;
            }
            Guarded(() => _stream?.Flush());
            lock (_progress)
            {
                _handled += count;
                Monitor.PulseAll(_progress);
            }
        }
        CloseFile();
    }

    private void Write(Entry entry)
    {
        if (_failed) { return; }
        Guarded(() =>
        {
            var line = Format(entry);
            MakeRoom(line.Length);
            _stream!.Write(line.Span);
            _length += line.Length;
        });
    }

    private ReadOnlyMemory<byte> Format(Entry entry)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("time", entry.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _json.WriteString("name", entry.Name);
        _json.WriteStartObject("parameters");
        foreach (var (key, value) in entry.Parameters) { _json.WriteString(key, value); }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        _line.Write("\n"u8);
        return _line.WrittenMemory;
    }

    /// <summary>Opens the file when needed and rolls it over when the line would take it past its bound.</summary>
    private void MakeRoom(int lineLength)
    {
        if (_stream == null) { Open(); }
        if (_length == 0 || _length + lineLength <= _maxFileBytes) { return; }
        CloseFile();
        File.Move(FilePath, _rolledPath, overwrite: true);
        Open();
    }

    private void Open()
    {
        Directory.CreateDirectory(_folder);
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = _stream.Length;
    }

    private void CloseFile()
    {
        var stream = _stream;
        _stream = null;
        if (stream == null) { return; }
        try
        {
            stream.Dispose();
        }
        catch (Exception)
        {
            // Whatever could not be written is already lost.
        }
    }

    private void Guarded(Action write)
    {
        if (_failed) { return; }
        try
        {
            write();
        }
        catch (Exception e)
        {
            _failed = true;
            CloseFile();
            try
            {
                _errors.WriteLine($"HexPop: analytics are off for this session; cannot write {FilePath}: {e.Message}");
            }
            catch (Exception)
            {
                // Not even the error stream can be written; stay silent.
            }
        }
    }

    private readonly record struct Entry(DateTime UtcTime, string Name, KeyValuePair<string, string>[] Parameters);
}
