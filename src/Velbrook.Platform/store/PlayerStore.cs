using System.Collections.Concurrent;

namespace Velbrook.Platform;

/// <summary>
/// The game's key-value store: typed ints, floats and strings by case-sensitive key.
/// A key holds one type; reading it as another type gives the default.
/// </summary>
/// <remarks>
/// On disk it is <c>player.store</c> (layout in <see cref="StoreFormat"/>), written so that a crash or a
/// power cut at any moment leaves either the previous or the new save readable, never a mix:
/// the new contents go to <c>player.store.tmp</c>, are flushed to the disk, then swapped in by
/// <see cref="StoreFileSystem.Replace"/>, which keeps the previous file as <c>player.store.bak</c>.
/// The writing happens on a background thread (<see cref="StoreWriter"/>): a frame only copies the
/// values. Loading falls back from the file to the backup to an empty store; a damaged file (or a
/// folder or an oversized file where the save belongs) is renamed to
/// <c>player.store.corrupt-yyyyMMddHHmmss</c> and kept. A backup that cannot be read is renamed
/// aside too before a save could replace it. A symbolic link where a store file belongs is renamed
/// aside as the link itself (a save it led to is read first): the game writes only inside its data folder. A failed save (disk full, no permission) leaves the old file alone, keeps
/// everything in memory and tries again at the next save point.
/// <c>player.store.lock</c> is held for the store's lifetime so a second copy of the game opens the
/// store read-only instead of both writing it. Everything the player should know is handed to the
/// log's player warnings (texts in <see cref="SaveNotices"/>).
/// </remarks>
public sealed partial class PlayerStore : IDisposable
{
    public const string FileName = "player.store";
    /// <summary>A dirty store is written by <see cref="Tick"/> at most this often (unscaled seconds).</summary>
    public const double TickInterval = 1.0;
    /// <summary>How long a save point (scene change, focus loss, quit) waits for the disk before going on.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly StoreFileSystem? _fs;
    /// <summary>Warnings not yet handed to the log: from loading (before a log is attached) and from the writer thread.</summary>
    private readonly ConcurrentQueue<(string message, bool player, string? subject)> _warnings = new();
    private readonly string _savePath = "", _tmpPath = "", _bakPath = "", _freshBakPath = "", _lockPath = "";
    private EngineLog? _log;
    private volatile bool _readOnly;
    private bool _disposed;
    /// <summary>Changes not handed to the writer yet.</summary>
    private bool _changed;

    private PlayerStore() { }

    private PlayerStore(string directory, StoreFileSystem fs)
    {
        _fs = fs;
        this.directory = Path.GetFullPath(directory);
        filePath = Path.Combine(this.directory, FileName);
        _lockPath = filePath + ".lock";

        try { fs.CreateDirectory(this.directory); }
        catch (Exception ex) { Warn($"store: cannot create {this.directory}: {ex.Message}", false); }

        // the game writes only inside its data folder: a link where a store file belongs is moved aside (SetAsideLinks)
        _savePath = filePath;
        savePath = _savePath;
        _tmpPath = _savePath + ".tmp";
        _bakPath = _savePath + ".bak";
        _freshBakPath = StoreFileSystem.FreshBackup(_bakPath);

        // opening the lock through a link would create or open a file outside the data folder
        SetAsideLockLink();
        if (!TryLock(out var lockError) && !isReadOnly)
            Warn($"store: cannot take {_lockPath} ({lockError!.Message}); will try again when saving", false);
        if (isReadOnly)
        {
            Warn($"store: {_lockPath} is held by another running copy; this one will not save", false);
            Tell(SaveNotices.SecondCopy(), SaveNotices.CopySubject);
        }
        // a copy that does not own the store reads through links, and leaves them where they are
        Load(!isReadOnly && SetAsideLinks());
        _writer = new StoreWriter(WriteSnapshot, "store writer");
        // a save loaded from the backup or through a link is written back as the main file at once
        if (_writeBack && !isReadOnly) { _changed = true; Submit(); }
    }

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public static PlayerStore InMemory() => new();

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>. Never throws for I/O trouble: problems are logged.</summary>
    public static PlayerStore Open(string directory) => Open(directory, StoreFileSystem.Default);

    internal static PlayerStore Open(string directory, StoreFileSystem fs)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(fs);
        return new PlayerStore(directory, fs);
    }

    public string? directory { get; }
    /// <summary>Full path of player.store, or null for an in-memory store.</summary>
    public string? filePath { get; }
    /// <summary>The file written: always <see cref="filePath"/>, inside <see cref="directory"/>.</summary>
    public string? savePath { get; }

    /// <summary>
    /// Where warnings go. The engine assigns it after the store is opened, so anything noticed while
    /// loading is kept and delivered on assignment.
    /// </summary>
    public EngineLog? log
    {
        get => _log;
        set
        {
            _log = value;
            DeliverWarnings();
        }
    }

    /// <summary>True while some change is not known to be on the disk: not handed to the writer yet, still being written, or failed.</summary>
    public bool isDirty => _changed || (_writer != null && _writer.durableTicket < _lastTicket);
    /// <summary>True when this store never writes: another copy of the game owns it, or its file could not be read.</summary>
    public bool isReadOnly { get => _readOnly; private set => _readOnly = value; }
    public IEnumerable<string> keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(StoreFormat.Storable(key), out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(StoreFormat.Storable(key), out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(StoreFormat.Storable(key), out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(StoreFormat.Storable(key));

    public void SetInt(string key, int value)
    {
        key = CheckKey(key);
        if (_values.TryGetValue(key, out var old) && old is int o && o == value) return;
        _values[key] = value;
        _changed = true;
    }

    public void SetFloat(string key, float value)
    {
        key = CheckKey(key);
        // by bits, so 0 -> -0 is a change and NaN -> NaN is not
        if (_values.TryGetValue(key, out var old) && old is float o
            && BitConverter.SingleToInt32Bits(o) == BitConverter.SingleToInt32Bits(value)) return;
        _values[key] = value;
        _changed = true;
    }

    public void SetString(string key, string value)
    {
        key = CheckKey(key);
        value = StoreFormat.Storable(value ?? "");
        if (_values.TryGetValue(key, out var old) && old is string o && o == value) return;
        _values[key] = value;
        _changed = true;
    }

    /// <summary>Adds to an int key, staying at <see cref="int.MaxValue"/> / <see cref="int.MinValue"/> instead of wrapping.</summary>
    public int AddInt(string key, int delta, int defaultValue = 0)
    {
        var sum = Saturating.Add(GetInt(key, defaultValue), delta);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>
    /// Keeps an int read from the save within <paramref name="min"/>..<paramref name="max"/>: a value
    /// outside (a hand-edited or hostile file whose checksum still matches) is set to the nearest
    /// limit and the change is logged. A missing key, or one of another type, is left alone.
    /// </summary>
    /// <returns>True when the value was changed.</returns>
    public bool Clamp(string key, int min, int max)
    {
        if (!_values.TryGetValue(StoreFormat.Storable(key), out var v) || v is not int value || (value >= min && value <= max)) return false;
        var kept = Math.Clamp(value, min, max);
        SetInt(key, kept);
        Warn($"store: \"{key}\" in the save was {value}, outside {min}..{max}; it is now {kept}", false);
        return true;
    }

    /// <summary>The same for a float; a value that is no number counts as below the range.</summary>
    public bool Clamp(string key, float min, float max)
    {
        if (!_values.TryGetValue(StoreFormat.Storable(key), out var v) || v is not float value || (value >= min && value <= max)) return false;
        var kept = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        SetFloat(key, kept);
        Warn($"store: \"{key}\" in the save was {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, outside {min}..{max}; it is now {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}", false);
        return true;
    }

    public void DeleteKey(string key) { if (_values.Remove(StoreFormat.Storable(key))) _changed = true; }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreFormat.Storable(key);
    }

    /// <summary>Writes what is pending (waiting as <see cref="Save"/> does), then lets go of the lock. The store no longer saves afterwards.</summary>
    public void Dispose() => Close();

    /// <summary>
    /// Quitting: hands what is pending to the writer and waits for the disk, within what is left of
    /// <see cref="SaveWait"/> (a wait that gave up just before is not started again), then lets go of
    /// the lock. Returns true when everything reached the disk.
    /// </summary>
    /// <param name="wait">At most this long (less than <see cref="SaveWait"/>: the window keeps a moment to say it gave up).</param>
    public bool Close(TimeSpan? wait = null)
    {
        if (_disposed) return !isDirty;
        if (wait is { } w && w.TotalSeconds < _waitCap) _waitCap = w.TotalSeconds;
        var saved = Save();
        _disposed = true;
        // the writer is given what is left of the wait; a stalled one is left behind, as a background thread
        _writer?.Dispose(saved ? SaveWait : TimeSpan.Zero);
        DrainOutcomes();
        DeliverWarnings();
        if (saved || _writer == null || _writer.isIdle) { _lock?.Dispose(); _lock = null; }
        return saved && !isDirty;
    }

    /// <summary>Safe from any thread: warnings wait in a queue until the owner's thread hands them to the log.</summary>
    private void Warn(string message, bool player) => _warnings.Enqueue((message, player, null));

    /// <summary>Tells the player; a newer notice on the same <paramref name="subject"/> replaces the older one.</summary>
    private void Tell(string message, string subject) => _warnings.Enqueue((message, true, subject));

    private void DeliverWarnings()
    {
        var log = _log;
        if (log == null) return;
        while (_warnings.TryDequeue(out var w))
        {
            if (w.player) log.WarnPlayer(w.message, w.subject); else log.Warn(w.message);
        }
    }
}
