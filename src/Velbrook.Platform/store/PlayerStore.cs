using System.Globalization;

namespace Velbrook.Platform;

/// <summary>
/// The game's key-value store: typed ints, floats and strings by case-sensitive key.
/// A key holds one type; reading it as another type gives the default.
/// </summary>
/// <remarks>
/// On disk it is <c>player.store</c> (layout in <see cref="StoreFormat"/>), written so that a crash or a
/// power cut at any moment leaves either the previous or the new save readable, never a mix:
/// the new contents go to <c>player.store.tmp</c>, are flushed to the disk, then swapped in with
/// <see cref="File.Replace(string, string, string?)"/>, which keeps the previous file as <c>player.store.bak</c>.
/// Loading falls back from the file to the backup to an empty store; a damaged file is renamed to
/// <c>player.store.corrupt-yyyyMMddHHmmss</c> and kept. A failed save (disk full, no permission)
/// leaves the old file alone, keeps everything in memory and tries again at the next save point.
/// <c>player.store.lock</c> is held for the store's lifetime so a second copy of the game opens the
/// store read-only instead of both writing it.
/// </remarks>
public sealed class PlayerStore : IDisposable
{
    public const string FileName = "player.store";
    /// <summary>A dirty store is written by <see cref="Tick"/> at most this often (unscaled seconds).</summary>
    public const double TickInterval = 1.0;

    private const int ShareRetries = 5;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly StoreFileSystem? _fs;
    private readonly List<(string message, bool player)> _pendingWarnings = new();
    /// <summary>Damaged files that could not be renamed aside yet; done before the next write replaces them.</summary>
    private readonly List<string> _toSetAside = new();
    private readonly string _tmpPath = "", _bakPath = "", _lockPath = "";
    private EngineLog? _log;
    private Stream? _lock;
    private double _lastWrite = double.NegativeInfinity;
    private double _lastTick = double.NegativeInfinity;
    private bool _failing;
    private bool _disposed;

    private PlayerStore() { }

    private PlayerStore(string directory, StoreFileSystem fs)
    {
        _fs = fs;
        this.directory = Path.GetFullPath(directory);
        filePath = Path.Combine(this.directory, FileName);
        _tmpPath = filePath + ".tmp";
        _bakPath = filePath + ".bak";
        _lockPath = filePath + ".lock";

        try { fs.CreateDirectory(this.directory); }
        catch (Exception ex) { Warn($"store: cannot create {this.directory}: {ex.Message}", false); }

        if (!TryLock(out var lockError) && !isReadOnly)
            Warn($"store: cannot take {_lockPath} ({lockError}); will try again when saving", false);
        if (isReadOnly)
        {
            Warn($"store: {_lockPath} is held by another running copy; this one will not save", false);
            Warn("Velbrook is already running. Progress made in this window will not be saved.", true);
        }
        else
        {
            TryDelete(_tmpPath); // left over from a save that was cut short
        }
        Load();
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
            if (value == null || _pendingWarnings.Count == 0) return;
            foreach (var (message, player) in _pendingWarnings)
            {
                if (player) value.WarnPlayer(message); else value.Warn(message);
            }
            _pendingWarnings.Clear();
        }
    }

    public bool isDirty { get; private set; }
    /// <summary>True when this store never writes: another copy of the game owns it, or its file could not be read.</summary>
    public bool isReadOnly { get; private set; }
    /// <summary>Generation of the data in memory as last loaded or saved (0: never saved).</summary>
    public ulong generation { get; private set; }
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
        isDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        key = CheckKey(key);
        // by bits, so 0 -> -0 is a change and NaN -> NaN is not
        if (_values.TryGetValue(key, out var old) && old is float o
            && BitConverter.SingleToInt32Bits(o) == BitConverter.SingleToInt32Bits(value)) return;
        _values[key] = value;
        isDirty = true;
    }

    public void SetString(string key, string value)
    {
        key = CheckKey(key);
        value = StoreFormat.Storable(value ?? "");
        if (_values.TryGetValue(key, out var old) && old is string o && o == value) return;
        _values[key] = value;
        isDirty = true;
    }

    public void DeleteKey(string key) { if (_values.Remove(StoreFormat.Storable(key))) isDirty = true; }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreFormat.Storable(key);
    }

    /// <summary>
    /// Writes at once when anything changed (the engine calls this on scene change, focus loss and quit).
    /// Never throws: a failed write is reported, the data stays in memory and dirty, and the next save point tries again.
    /// </summary>
    public void Save()
    {
        if (!isDirty) return;
        if (_fs == null) { isDirty = false; return; }
        if (isReadOnly || _disposed) return;
        _lastWrite = _lastTick;
        try
        {
            Write();
            isDirty = false;
            if (_failing)
            {
                _failing = false;
                _log?.Info("store: saving works again");
            }
        }
        catch (Exception ex)
        {
            if (isReadOnly) return; // another copy took the lock; warned already
            if (_failing) { _log?.Debug($"store: save failed again: {ex.Message}"); return; }
            _failing = true;
            Warn($"store: saving {filePath} failed ({ex.GetType().Name}: {ex.Message}); the previous save is kept and saving will be retried", false);
            Warn("Your progress could not be saved (is the disk full or write-protected?). The game will keep trying.", true);
        }
    }

    /// <summary>Called every frame: a dirty store is written at most once a second.</summary>
    public void Tick(double unscaledNow)
    {
        if (double.IsNaN(unscaledNow)) return;
        _lastTick = unscaledNow;
        if (!isDirty || isReadOnly) return;
        // a clock that went backwards does not hold writes off
        if (unscaledNow >= _lastWrite && unscaledNow - _lastWrite < TickInterval) return;
        Save();
    }

    /// <summary>Writes what is pending, then lets go of the lock. The store no longer saves afterwards.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Save();
        _disposed = true;
        _lock?.Dispose();
        _lock = null;
    }

    private void Write()
    {
        var fs = _fs!;
        fs.CreateDirectory(directory!);
        if (!TryLock(out var lockError))
        {
            if (isReadOnly)
            {
                Warn($"store: {_lockPath} was taken by another running copy; this one stops saving", false);
                Warn("Velbrook is already running. Progress made in this window will not be saved.", true);
            }
            throw new IOException($"cannot take {_lockPath}: {lockError}");
        }
        SetAsidePending();

        var bytes = StoreFormat.Encode(generation + 1, _values);
        var committed = false;
        try
        {
            using (var tmp = fs.CreateTemp(_tmpPath))
            {
                tmp.Write(bytes);
                fs.FlushToDisk(tmp);
            }
            // never touch the live file in place: it is swapped whole, with the old one kept as the backup
            if (fs.Exists(filePath!)) WithShareRetries(() => fs.Replace(_tmpPath, filePath!, _bakPath));
            else WithShareRetries(() => fs.Move(_tmpPath, filePath!));
            committed = true;
        }
        finally
        {
            if (!committed) TryDelete(_tmpPath);
        }
        generation++;
        fs.SyncDirectory(directory!);
    }

    /// <summary>On Windows a virus scanner or indexer may hold the file for a moment.</summary>
    private static void WithShareRetries(Action action)
    {
        for (var attempt = 1; ; attempt++)
        {
            try { action(); return; }
            catch (IOException ex) when (OperatingSystem.IsWindows() && attempt < ShareRetries && StoreFileSystem.IsSharingViolation(ex))
            {
                Thread.Sleep(10 * attempt);
            }
        }
    }

    private bool TryLock(out string? error)
    {
        error = null;
        if (_lock != null) return true;
        try
        {
            _lock = _fs!.OpenLock(_lockPath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (StoreFileSystem.IsSharingViolation(ex)) isReadOnly = true;
            error = ex.Message;
            return false;
        }
    }

    private enum LoadResult { Loaded, Missing, Rejected, Unreadable }

    private void Load()
    {
        var main = TryLoad(filePath!, out var mainWhy);
        if (main == LoadResult.Loaded) return;
        if (main == LoadResult.Unreadable)
        {
            // do not save over data we could not read: it may be fine once the cause goes away
            isReadOnly = true;
            Warn($"store: cannot read {filePath} ({mainWhy}); not saving this session", false);
        }
        var bak = TryLoad(_bakPath, out var bakWhy);

        if (main == LoadResult.Rejected) Warn($"store: {filePath} rejected: {mainWhy}", false);
        if (bak == LoadResult.Rejected) Warn($"store: {_bakPath} rejected: {bakWhy}", false);
        if (bak == LoadResult.Unreadable) Warn($"store: cannot read {_bakPath} ({bakWhy})", false);
        if (!isReadOnly)
        {
            if (main == LoadResult.Rejected) SetAside(filePath!);
            if (bak == LoadResult.Rejected) SetAside(_bakPath);
        }

        var restored = bak == LoadResult.Loaded;
        if (main == LoadResult.Missing && !restored)
        {
            if (bak == LoadResult.Missing) return; // first run
            Warn("Your saved progress was damaged and could not be restored. The game starts fresh.", true);
        }
        else if (main == LoadResult.Missing)
            Warn($"store: {filePath} is missing; restored the backup (generation {generation})", false);
        else if (main == LoadResult.Unreadable)
            Warn("Your saved progress could not be read" + (restored ? "; the backup was loaded" : "") + ". Progress in this session will not be saved.", true);
        else if (restored)
            Warn("Your saved progress was damaged; it was restored from the backup, so the latest progress may be lost.", true);
        else
            Warn("Your saved progress was damaged and could not be restored. The game starts fresh.", true);
    }

    private LoadResult TryLoad(string path, out string why)
    {
        why = "";
        byte[] data;
        try
        {
            if (!_fs!.Exists(path)) return LoadResult.Missing;
            data = ReadWithShareRetries(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException) { return LoadResult.Missing; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { why = ex.Message; return LoadResult.Unreadable; }

        if (!StoreFormat.TryDecode(data, out var gen, out var values, out why)) return LoadResult.Rejected;
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        generation = gen;
        return LoadResult.Loaded;
    }

    private byte[] ReadWithShareRetries(string path)
    {
        byte[] data = [];
        WithShareRetries(() => data = _fs!.ReadAllBytes(path));
        return data;
    }

    /// <summary>Renames a damaged file out of the way (kept for inspection); retried before the next write if that fails.</summary>
    private void SetAside(string path)
    {
        try { MoveAside(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"store: cannot rename {path} aside ({ex.Message}); will try again before saving", false);
            _toSetAside.Add(path);
        }
    }

    private void SetAsidePending()
    {
        // a damaged file still in place would become the backup on the next replace, pushing out a good one
        for (var i = _toSetAside.Count - 1; i >= 0; i--)
        {
            if (_fs!.Exists(_toSetAside[i])) MoveAside(_toSetAside[i]);
            _toSetAside.RemoveAt(i);
        }
    }

    private void MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{filePath}.corrupt-{stamp}";
        for (var n = 2; _fs!.Exists(target); n++) target = $"{filePath}.corrupt-{stamp}-{n}";
        _fs!.Move(path, target);
        Warn($"store: kept the damaged file as {target}", false);
    }

    private void TryDelete(string path)
    {
        try { if (_fs != null && _fs.Exists(path)) _fs.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private void Warn(string message, bool player)
    {
        if (_log == null) { _pendingWarnings.Add((message, player)); return; }
        if (player) _log.WarnPlayer(message); else _log.Warn(message);
    }
}
