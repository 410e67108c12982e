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

    /// <summary>Set when the values came from the backup or through a link: the main file is written back at once.</summary>
    private bool _writeBack;

    /// <summary>
    /// The game writes only inside its data folder. A symbolic link where one of the store's files
    /// belongs (to a folder, to nothing, in a loop, or to a save elsewhere) is renamed aside as the
    /// link itself, so what it points at is never renamed or written; a save it led to is read first.
    /// The player is told once: the link is gone from its place afterwards.
    /// </summary>
    /// <returns>True when the values were read through a link in the main file's place.</returns>
    private bool SetAsideLinks()
    {
        var loaded = false;
        foreach (var path in (ReadOnlySpan<string>)[_savePath, _bakPath, _tmpPath, _freshBakPath])
        {
            StoreLink? found;
            try { found = _fs!.Link(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { continue; }
            if (found is not { } link) continue;
            if (path == _savePath && link.kind == StoreLinkKind.File) loaded = TryLoad(path, out _) == LoadResult.Loaded;
            string aside;
            try { aside = MoveAside(path, "link"); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // a save replaces the link itself, never what it points at, so saving can go on
                Warn($"store: cannot rename the link {path} aside ({ex.Message})", false);
                continue;
            }
            Warn($"store: {path} was a link to {link.target} ({LinkWhy(link.kind).TrimStart(',', ' ')}); the link was moved aside as {aside}", false);
            if (path == _savePath || path == _bakPath)
                Tell(SaveNotices.Link(link.target, LinkWhy(link.kind), aside, directory!), SaveNotices.LinkSubject);
        }
        return loaded;
    }

    private void SetAsideLockLink()
    {
        try
        {
            if (_fs!.Link(_lockPath) is not { } link) return;
            var aside = MoveAside(_lockPath, "link");
            Warn($"store: {_lockPath} was a link to {link.target}; the link was moved aside as {aside}", false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"store: cannot rename the link {_lockPath} aside ({ex.Message})", false);
        }
    }

    private static string LinkWhy(StoreLinkKind kind) => kind switch
    {
        StoreLinkKind.Folder => ", which is a folder",
        StoreLinkKind.Missing => ", which does not exist",
        StoreLinkKind.Loop => ", which leads round in a circle of links",
        _ => "",
    };

    private void Load(bool loadedThroughLink)
    {
        if (loadedThroughLink)
        {
            _writeBack = true;
            if (!isReadOnly) { SetAsideFolder(_bakPath); SetAsideFolder(_tmpPath); TryDelete(_tmpPath); }
            return;
        }
        var main = TryLoad(_savePath, out var mainWhy);
        if (main == LoadResult.Loaded)
        {
            // a stray folder where the backup or the temporary file goes would fail every save
            if (!isReadOnly) { SetAsideFolder(_bakPath); SetAsideFolder(_tmpPath); TryDelete(_tmpPath); TryDelete(_freshBakPath); }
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
            TryDelete(_freshBakPath);
        }

        var restored = bak == LoadResult.Loaded;
        // the main file is made good again from the backup at once, not at the next change
        _writeBack = restored;
        if (main == LoadResult.Unreadable)
            Tell(SaveNotices.Unreadable(_savePath, mainWhy, restored), SaveNotices.LoadingSubject);
        else if (main == LoadResult.Missing && bak == LoadResult.Missing)
            return; // first run
        else if (main == LoadResult.Missing && restored)
        {
            Warn($"store: {_savePath} is missing; restored the backup (generation {_generation})", false);
            Tell(SaveNotices.MainMissing(_savePath), SaveNotices.LoadingSubject);
        }
        else if (restored)
            Tell(SaveNotices.Restored(kept), SaveNotices.LoadingSubject);
        else
            Tell(SaveNotices.Reset(kept), SaveNotices.LoadingSubject);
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
        for (var n = 2; Taken(target); n++) target = $"{_savePath}.{label}-{stamp}-{n}";
        // the entry itself is renamed: a folder, a file, or a link (never what a link points at)
        _fs!.MoveEntry(path, target);
        Warn($"store: kept {label switch { "corrupt" => "the damaged", "link" => "the link", _ => "the unreadable" }} {Path.GetFileName(path)} as {target}", false);
        return target;
    }

    private bool Taken(string path) => _fs!.Exists(path) || _fs.DirectoryExists(path) || _fs.Link(path) != null;

    private void TryDelete(string path)
    {
        try { if (_fs != null && _fs.Exists(path)) _fs.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
