using System.Globalization;

namespace Velbrook.Platform;

/// <summary>Opening the store: the file, else the backup, else the defaults; damaged files are kept aside.</summary>
public sealed partial class PlayerStore
{
    /// <summary>Anything bigger than this cannot be a file we wrote; it is not even read.</summary>
    internal const long MaxFileBytes = StoreFormat.HeaderSize + StoreFormat.MaxPayload;

    /// <summary>Files and folders in the store's way that could not be renamed aside yet; done before the next write replaces them.</summary>
    private readonly List<(string path, string label)> _toSetAside = new();
    private ulong _generation;

    /// <summary>Generation of the data on disk as last loaded or saved (0: never saved).</summary>
    public ulong generation => Interlocked.Read(ref _generation);

    private enum LoadResult { Loaded, Missing, Rejected, Unreadable }

    private string ResolveSavePath(string path)
    {
        try
        {
            var target = _fs!.LinkTarget(path);
            if (target == null) return path;
            Warn($"store: {path} links to {target}; saving writes through to it", false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"store: cannot follow the link {path} ({ex.Message}); it will be treated as the save itself", false);
            return path;
        }
    }

    private void Load()
    {
        var main = TryLoad(_savePath, out var mainWhy);
        if (main == LoadResult.Loaded)
        {
            // a stray folder where the backup or the temporary file goes would fail every save
            if (!isReadOnly) { SetAsideFolder(_bakPath); SetAsideFolder(_tmpPath); TryDelete(_tmpPath); }
            return;
        }
        if (main == LoadResult.Unreadable)
        {
            // do not save over data we could not read: it may be fine once the cause goes away
            isReadOnly = true;
            Warn($"store: cannot read {_savePath} ({mainWhy}); not saving this session", false);
        }
        var bak = TryLoad(_bakPath, out var bakWhy);

        if (main == LoadResult.Rejected) Warn($"store: {_savePath} rejected: {mainWhy}", false);
        if (bak == LoadResult.Rejected) Warn($"store: {_bakPath} rejected: {bakWhy}", false);
        if (bak == LoadResult.Unreadable) Warn($"store: cannot read {_bakPath} ({bakWhy})", false);

        var kept = new List<string>();
        if (!isReadOnly)
        {
            if (main == LoadResult.Rejected) SetAside(_savePath, "corrupt", kept);
            if (bak == LoadResult.Rejected) SetAside(_bakPath, "corrupt", kept);
            // the next saves would push an unreadable backup out; it may be the only good copy, so it is kept
            if (bak == LoadResult.Unreadable) SetAside(_bakPath, "unreadable", kept);
            SetAsideFolder(_tmpPath);
            TryDelete(_tmpPath); // left over from a save that was cut short
        }

        var restored = bak == LoadResult.Loaded;
        if (main == LoadResult.Unreadable)
            Warn(SaveNotices.Unreadable(_savePath, mainWhy, restored), true);
        else if (main == LoadResult.Missing && bak == LoadResult.Missing)
            return; // first run
        else if (main == LoadResult.Missing && restored)
            Warn($"store: {_savePath} is missing; restored the backup (generation {_generation})", false);
        else if (restored)
            Warn(SaveNotices.Restored(kept), true);
        else
            Warn(SaveNotices.Reset(kept), true);
    }

    private LoadResult TryLoad(string path, out string why)
    {
        why = "";
        byte[] data;
        try
        {
            if (_fs!.DirectoryExists(path)) { why = "a folder is in its place"; return LoadResult.Rejected; }
            if (!_fs.Exists(path)) return LoadResult.Missing;
            var length = _fs.Length(path);
            if (length > MaxFileBytes) { why = $"too large ({length} bytes)"; return LoadResult.Rejected; }
            data = ReadWithShareRetries(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException) { return LoadResult.Missing; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { why = ex.Message; return LoadResult.Unreadable; }

        if (!StoreFormat.TryDecode(data, out var gen, out var values, out why)) return LoadResult.Rejected;
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        _generation = gen;
        return LoadResult.Loaded;
    }

    private byte[] ReadWithShareRetries(string path)
    {
        byte[] data = [];
        WithShareRetries(() => data = _fs!.ReadAllBytes(path));
        return data;
    }

    private void SetAsideFolder(string path)
    {
        if (_fs!.DirectoryExists(path)) SetAside(path, "corrupt", null);
    }

    /// <summary>Renames a damaged file (or a folder in the way) out of the way, kept for inspection; retried before the next write if that fails.</summary>
    private void SetAside(string path, string label, List<string>? kept)
    {
        try
        {
            var target = MoveAside(path, label);
            kept?.Add(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"store: cannot rename {path} aside ({ex.Message}); will try again before saving", false);
            _toSetAside.Add((path, label));
            kept?.Add(path);
        }
    }

    /// <summary>Runs on the writer: whatever is still in the way goes aside before the swap could push it out.</summary>
    private void SetAsidePending()
    {
        for (var i = _toSetAside.Count - 1; i >= 0; i--)
        {
            var (path, label) = _toSetAside[i];
            if (_fs!.Exists(path) || _fs.DirectoryExists(path)) MoveAside(path, label);
            _toSetAside.RemoveAt(i);
        }
    }

    private string MoveAside(string path, string label)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{_savePath}.{label}-{stamp}";
        for (var n = 2; _fs!.Exists(target) || _fs.DirectoryExists(target); n++) target = $"{_savePath}.{label}-{stamp}-{n}";
        if (_fs!.DirectoryExists(path)) _fs.MoveDirectory(path, target);
        else _fs.Move(path, target);
        Warn($"store: kept {(label == "corrupt" ? "the damaged" : "the unreadable")} {Path.GetFileName(path)} as {target}", false);
        return target;
    }

    private void TryDelete(string path)
    {
        try { if (_fs != null && _fs.Exists(path)) _fs.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
