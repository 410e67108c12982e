namespace Velbrook.Platform;

/// <summary>
/// Saving: the frame copies the values and hands the copy to the writer thread, which does the
/// disk work; save points (scene change, focus loss, quit) wait until the last copy is on the disk.
/// </summary>
public sealed partial class PlayerStore
{
    private const int ShareRetries = 5;

    private readonly StoreWriter? _writer;
    private Stream? _lock;
    private double _lastWrite = double.NegativeInfinity;
    private double _lastTick = double.NegativeInfinity;
    private long _lastTicket;
    private bool _failing;

    /// <summary>Ticket of the newest snapshot known to be on the disk; compare with what <see cref="SaveInBackground"/> returned.</summary>
    public long durableTicket => _writer?.durableTicket ?? _lastTicket;

    /// <summary>How many queued snapshots were overtaken by a newer one before being written.</summary>
    public long coalescedSaves => _writer?.coalesced ?? 0;

    /// <summary>
    /// Writes at once when anything changed and waits until it is on the disk (the engine calls this on
    /// scene change, focus loss and quit). Never throws: a failed write is reported, the data stays in
    /// memory and dirty, and the next save point tries again.
    /// </summary>
    public void Save()
    {
        RaiseSaving();
        if (_fs == null) { isDirty = false; return; }
        if (!_disposed && !isReadOnly && isDirty) Submit();
        if (_writer != null && !_writer.WaitIdle(SaveWait))
            Warn($"store: the disk has not finished the save after {SaveWait.TotalSeconds:0} s; it goes on in the background", false);
        DrainOutcomes();
        DeliverWarnings();
    }

    /// <summary>
    /// Hands a copy of the values to the writer and returns at once with a ticket; the save is on the
    /// disk once <see cref="durableTicket"/> reaches it. Returns 0 when there is nothing to write or
    /// this store does not write.
    /// </summary>
    public long SaveInBackground()
    {
        RaiseSaving();
        return Submit();
    }

    /// <summary>
    /// Raised on the owner's thread before every save copies the values: whoever keeps a value in
    /// memory between saves (a distance counted every frame, say) writes it in here, so it is saved
    /// with everything else at every save point without dirtying the store every frame.
    /// </summary>
    public event Action<PlayerStore>? Saving;

    private void RaiseSaving()
    {
        if (_disposed || Saving == null) return;
        try { Saving(this); }
        catch (Exception ex) { Warn($"store: a value could not be written in before the save: {ex.Message}", false); }
    }

    private long Submit()
    {
        _lastWrite = _lastTick;
        if (_fs == null) { isDirty = false; return ++_lastTicket; }
        if (_disposed || isReadOnly || !isDirty || _writer == null) return 0;
        // the writer hands back the copy it finished with: a save every so often makes nothing new
        var snapshot = _writer.TakeSpare();
        if (snapshot == null) snapshot = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        else
        {
            snapshot.Clear();
            foreach (var (key, value) in _values) snapshot[key] = value;
        }
        isDirty = false;
        _lastTicket = _writer.Submit(snapshot);
        return _lastTicket;
    }

    /// <summary>Called every frame: a dirty store is handed to the writer at most once a second. Never waits for the disk.</summary>
    public void Tick(double unscaledNow)
    {
        if (double.IsNaN(unscaledNow)) return;
        _lastTick = unscaledNow;
        if (_writer != null && !_writer.outcomes.IsEmpty) DrainOutcomes();
        if (!_warnings.IsEmpty) DeliverWarnings();
        if (!isDirty || isReadOnly) return;
        // a clock that went backwards does not hold writes off
        if (unscaledNow >= _lastWrite && unscaledNow - _lastWrite < TickInterval) return;
        SaveInBackground();
    }

    /// <summary>Tests: waits until the writer has nothing left to do, then takes in its results.</summary>
    internal void WaitForWriter()
    {
        _writer?.WaitIdle(SaveWait);
        DrainOutcomes();
        DeliverWarnings();
    }

    /// <summary>Takes in what the writer did, on the owner's thread: a failed save makes the store dirty again so it is retried.</summary>
    private void DrainOutcomes()
    {
        if (_writer == null) return;
        while (_writer.outcomes.TryDequeue(out var outcome))
        {
            if (outcome.error == null)
            {
                if (!_failing) continue;
                _failing = false;
                _log?.Info("store: saving works again");
                Warn(SaveNotices.Resumed(), true);
                continue;
            }
            // the data of a failed snapshot is still only in memory
            if (outcome.ticket == _lastTicket) isDirty = true;
            if (isReadOnly) continue; // another copy took the lock; warned already
            var ex = outcome.error;
            if (_failing) { _log?.Debug($"store: save failed again: {ex.Message}"); continue; }
            _failing = true;
            Warn($"store: saving {_savePath} failed ({ex.GetType().Name}: {ex.Message}); the previous save is kept and saving will be retried", false);
            Warn(SaveNotices.CannotSave(SaveNotices.Reason(ex, Path.GetDirectoryName(_savePath) ?? directory!)), true);
        }
    }

    /// <summary>Runs on the writer thread only: one durable save of <paramref name="values"/>.</summary>
    private void WriteSnapshot(Dictionary<string, object> values)
    {
        var fs = _fs!;
        fs.CreateDirectory(Path.GetDirectoryName(_savePath)!);
        if (!TryLock(out var lockError))
        {
            if (isReadOnly)
            {
                Warn($"store: {_lockPath} was taken by another running copy; this one stops saving", false);
                Warn(SaveNotices.SecondCopy(), true);
            }
            throw new IOException($"cannot take {_lockPath}: {lockError}");
        }
        // a folder that turned up where a store file goes would fail this save and every later one
        foreach (var path in (ReadOnlySpan<string>)[_savePath, _bakPath, _tmpPath])
            if (fs.DirectoryExists(path) && !_toSetAside.Contains((path, "corrupt"))) _toSetAside.Add((path, "corrupt"));
        SetAsidePending();

        var bytes = StoreFormat.Encode(_generation + 1, values);
        var committed = false;
        try
        {
            using (var tmp = fs.CreateTemp(_tmpPath))
            {
                tmp.Write(bytes);
                fs.FlushToDisk(tmp);
            }
            // never touch the live file in place: it is swapped whole, with the old one kept as the backup
            if (fs.Exists(_savePath)) WithShareRetries(() => fs.Replace(_tmpPath, _savePath, _bakPath));
            else WithShareRetries(() => fs.Move(_tmpPath, _savePath));
            committed = true;
        }
        finally
        {
            if (!committed) TryDelete(_tmpPath);
        }
        Interlocked.Increment(ref _generation);
        fs.SyncDirectory(Path.GetDirectoryName(_savePath)!);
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
}
