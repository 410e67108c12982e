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

    /// <summary>Ticket of the newest snapshot handed to the writer (by a save point, <see cref="Tick"/> or <see cref="SaveInBackground"/>).</summary>
    public long submittedTicket => _lastTicket;

    /// <summary>How many queued snapshots were overtaken by a newer one before being written.</summary>
    public long coalescedSaves => _writer?.coalesced ?? 0;

    /// <summary>
    /// Writes at once when anything changed and waits until it is on the disk (the engine calls this on
    /// scene change, focus loss and quit). Never throws: a failed write is reported, the data stays in
    /// memory and dirty, and the next save point tries again. The wait is bounded by
    /// <see cref="SaveWait"/> in all: a disk that held an earlier save point up still counts against
    /// it, so a quit right after a scene change that gave up does not wait another ten seconds.
    /// </summary>
    /// <returns>True when every change is on the disk; false when the disk did not finish in time or the save failed.</returns>
    public bool Save()
    {
        RaiseSaving();
        if (_fs == null) { _changed = false; return true; }
        if (!_disposed && !isReadOnly && _changed) Submit();
        var finished = WaitForDisk();
        DrainOutcomes();
        DeliverWarnings();
        return finished && !isDirty;
    }

    /// <summary>
    /// Called about every 50 ms on the owner's thread while a save point waits for the disk, with the
    /// seconds waited so far: the window shows "Saving..." after a second, so a slow disk does not look
    /// like a game that hangs.
    /// </summary>
    public Action<double>? waiting { get; set; }

    /// <summary>When the writer first held a save point up, as a <see cref="System.Diagnostics.Stopwatch"/> timestamp; 0 while it keeps up.</summary>
    private long _heldSince;
    /// <summary>What the writer had finished when it started holding save points up.</summary>
    private long _heldAtFinished;

    /// <summary>Seconds a save point may still wait for the writer.</summary>
    private double WaitLeft()
        => _heldSince == 0 ? _waitCap : _waitCap - System.Diagnostics.Stopwatch.GetElapsedTime(_heldSince).TotalSeconds;

    /// <summary>Seconds a save point waits in all: <see cref="SaveWait"/>, or less for the last one (<see cref="Close"/>).</summary>
    private double _waitCap = SaveWait.TotalSeconds;

    /// <summary>Tests: a shorter bound than <see cref="SaveWait"/>, so a stalled disk is seen giving up in a moment.</summary>
    internal double waitSeconds { get => _waitCap; set => _waitCap = value; }

    /// <summary>However spent the bound is, a save point gives the writer this long: a disk that just came back finishes in it.</summary>
    private const double Grace = 0.05;

    private bool WaitForDisk()
    {
        if (_writer == null) return true;
        if (_writer.WaitIdle(TimeSpan.Zero)) { _heldSince = 0; return true; }
        if (_heldSince == 0) { _heldSince = System.Diagnostics.Stopwatch.GetTimestamp(); _heldAtFinished = _writer.finishedTicket; }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            // the bound counts from when the writer last got anything done: a disk that came back gets a fresh wait
            var finished = _writer.finishedTicket;
            if (finished != _heldAtFinished) { _heldSince = System.Diagnostics.Stopwatch.GetTimestamp(); _heldAtFinished = finished; }
            var waited = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            var left = WaitLeft();
            if (left <= 0 && waited >= Grace) break;
            if (_writer.WaitIdle(TimeSpan.FromSeconds(Math.Clamp(left, 0.01, 0.05)))) { _heldSince = 0; return true; }
            try { waiting?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds); }
            catch (Exception ex) { Warn($"store: the saving notice failed: {ex.Message}", false); }
        }
        if (!_toldUnfinished)
        {
            _toldUnfinished = true;
            Warn($"store: the disk has not finished the save after {_waitCap:0.#} s; it goes on in the background", false);
            Tell(SaveNotices.Unfinished(directory!, _waitCap), SaveNotices.SavingSubject);
        }
        return false;
    }

    private bool _toldUnfinished;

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
        if (_fs == null) { _changed = false; return ++_lastTicket; }
        if (_disposed || isReadOnly || !_changed || _writer == null) return 0;
        // the writer hands back the copy it finished with: a save every so often makes nothing new
        var snapshot = _writer.TakeSpare();
        if (snapshot == null) snapshot = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        else
        {
            snapshot.Clear();
            foreach (var (key, value) in _values) snapshot[key] = value;
        }
        _changed = false;
        _lastTicket = _writer.Submit(snapshot);
        return _lastTicket;
    }

    /// <summary>
    /// Called at the end of every frame: whatever changed in it is handed to the writer at once (a
    /// purchase is on its way to the disk the frame it was made). Never waits for the disk; while the
    /// writer is busy, newer changes wait as one copy, so a disk slower than the changes costs no more
    /// than one write at a time.
    /// </summary>
    public void Tick(double unscaledNow)
    {
        if (double.IsNaN(unscaledNow)) return;
        _lastTick = unscaledNow;
        if (_writer != null && !_writer.outcomes.IsEmpty) DrainOutcomes();
        if (!_warnings.IsEmpty) DeliverWarnings();
        if (!_changed || isReadOnly) return;
        // a failing disk is retried once a second, not every frame (a clock that went backwards does not hold it off)
        if (_failing && unscaledNow >= _lastWrite && unscaledNow - _lastWrite < TickInterval) return;
        SaveInBackground();
    }

    /// <summary>Tests: waits until the writer has nothing left to do, then takes in its results.</summary>
    internal void WaitForWriter()
    {
        _writer?.WaitIdle(SaveWait);
        _heldSince = 0;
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
                if (!_failing && !_toldUnfinished) continue;
                _failing = _toldUnfinished = false;
                _log?.Info("store: saving works again");
                Tell(SaveNotices.Resumed(), SaveNotices.SavingSubject);
                continue;
            }
            // the data of a failed snapshot is still only in memory
            if (outcome.ticket == _lastTicket) _changed = true;
            if (isReadOnly) continue; // another copy took the lock; warned already
            var ex = outcome.error;
            if (_failing) { _log?.Debug($"store: save failed again: {ex.Message}"); continue; }
            _failing = true;
            Warn($"store: saving {_savePath} failed ({ex.GetType().Name}: {ex.Message}); the previous save is kept and saving will be retried", false);
            Tell(SaveNotices.CannotSave(SaveNotices.Reason(ex, directory!)), SaveNotices.SavingSubject);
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
                Tell(SaveNotices.SecondCopy(), SaveNotices.CopySubject);
            }
            // the same kind of error, so the player is told the cause (no permission, a read-only disk) in plain words
            var why = $"cannot take {_lockPath}: {lockError!.Message}";
            if (lockError is UnauthorizedAccessException) throw new UnauthorizedAccessException(why, lockError);
            throw new IOException(why, lockError.HResult);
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

    private bool TryLock(out Exception? error)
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
            error = ex;
            return false;
        }
    }
}
