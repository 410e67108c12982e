using System.Diagnostics;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// Opens the store over every combination of its three files (the save, the backup, the temporary
/// file of an unfinished save), each absent, intact, truncated, zero-filled or garbage, then over
/// random damage. Each time the newest intact save must load, the player must be told exactly when
/// the save was damaged, every damaged file must still exist somewhere, and saving must work.
/// </summary>
internal static class DamageMatrix
{
    private enum State { Absent, Intact, Truncated, Zeroed, Garbage, Random }

    private static readonly string[] Names = [PlayerStore.FileName, PlayerStore.FileName + ".bak", PlayerStore.FileName + ".tmp"];

    public static int Run(int randomCases)
    {
        using var dir = new Scratch("matrix");
        var intact = MakeIntactFiles();
        // The seed is fixed and the grid below draws nothing from it, so the random cases repeat
        // from run to run while the intact files keep their lengths.
        var random = new Random(2024);
        var failures = new List<string>();
        var cases = 0;
        var files = 0;
        var clock = Stopwatch.StartNew();
        var fixedStates = new[] { State.Absent, State.Intact, State.Truncated, State.Zeroed, State.Garbage };

        // Five states for three files make 5 * 5 * 5 = 125 cases; Random is not among them and
        // comes only from Pick.
        foreach (var main in fixedStates)
        foreach (var bak in fixedStates)
        foreach (var tmp in fixedStates)
            Check([main, bak, tmp]);
        for (var i = 0; i < randomCases; i++)
            Check([Pick(), Pick(), Pick()]);

        Console.WriteLine($"matrix: {cases} cases, {files} files present (damaged or intact), {failures.Count} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var f in failures.Take(20)) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;

        State Pick() => (State)random.Next(0, 6);

        void Check(State[] states)
        {
            cases++;
            // Files left by the previous case, damaged copies kept by the store among them, would
            // otherwise change what this one opens.
            dir.Clear();
            var bytes = new byte[3][];
            for (var f = 0; f < 3; f++)
            {
                bytes[f] = Damage(states[f], intact[f], random);
                if (states[f] == State.Absent) continue;
                File.WriteAllBytes(dir.File(Names[f]), bytes[f]);
                files++;
            }
            var what = string.Join(", ", Names.Select((n, f) => $"{n} {states[f]}"));
            try
            {
                Expect(dir, states, bytes, intact, what, failures);
            }
            catch (Exception ex)
            {
                failures.Add($"{what}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private static void Expect(Scratch dir, State[] states, byte[][] bytes, byte[][] intact, string what, List<string> failures)
    {
        bool Good(int f) => states[f] == State.Intact || (states[f] == State.Random && bytes[f].AsSpan().SequenceEqual(intact[f]));
        bool Damaged(int f) => states[f] != State.Absent && !Good(f);

        int? expected = Good(0) ? 3 : Good(1) ? 2 : null;
        var kept = new List<byte[]>();
        for (var f = 0; f < 2; f++) if (Damaged(f) && !(f == 1 && Good(0))) kept.Add(bytes[f]);

        using (var store = PlayerStore.Open(dir.path))
        {
            var log = new EngineLog();
            store.log = log;
            // a save loaded from the backup is written back as the main file at once: let it finish before looking
            store.WaitForWriter();
            var value = store.HasKey("counter") ? store.GetInt("counter") : (int?)null;
            if (value != expected) failures.Add($"{what}: loaded counter {value?.ToString() ?? "none"}, expected {expected?.ToString() ?? "none"}");
            var told = log.playerWarnings.Count;
            // a missing main file with a backup beside it is told too (the backup was loaded, or it was damaged)
            var shouldTell = Damaged(0) || (states[0] == State.Absent && states[1] != State.Absent);
            if (shouldTell != (told > 0)) failures.Add($"{what}: {told} player notice(s), expected {(shouldTell ? "one" : "none")}");
            if (told > 1) failures.Add($"{what}: {told} player notices for one opening");
            if (store.isReadOnly) failures.Add($"{what}: opened read-only");
            if (File.Exists(dir.File(Names[2]))) failures.Add($"{what}: the temporary file was left behind");

            // nothing damaged is thrown away: each damaged save or backup is still on disk, byte for byte
            var onDisk = Directory.GetFiles(dir.path).Where(p => !p.EndsWith(".lock", StringComparison.Ordinal)).Select(File.ReadAllBytes).ToList();
            foreach (var k in kept)
                if (!onDisk.Any(d => d.AsSpan().SequenceEqual(k))) failures.Add($"{what}: a damaged file of {k.Length} bytes is gone");

            store.SetInt("counter", 99);
            store.Save();
            if (store.isDirty) failures.Add($"{what}: saving afterwards failed");
        }
        using var reopened = PlayerStore.Open(dir.path);
        var again = new EngineLog();
        reopened.log = again;
        if (reopened.GetInt("counter") != 99) failures.Add($"{what}: the save after recovery did not read back");
        if (again.playerWarnings.Count > 0) failures.Add($"{what}: the next opening complained: {again.playerWarnings.Peek()}");
    }

    /// <summary>Real saves: the file at generation 3, its backup at 2, and the finished temporary file of a save of 4.</summary>
    private static byte[][] MakeIntactFiles()
    {
        using var a = new Scratch("intact");
        using var store = PlayerStore.Open(a.path);
        void SaveAs(int c)
        {
            store.SetInt("counter", c);
            store.SetString("name", "Ada " + c);
            store.Save();
        }
        // Each save leaves the one before it as the backup, so after three the files hold 3 and 2;
        // both must be read before SaveAs(4) replaces them.
        for (var c = 1; c <= 3; c++) SaveAs(c);
        var main = File.ReadAllBytes(a.File(Names[0]));
        var bak = File.ReadAllBytes(a.File(Names[1]));
        SaveAs(4);
        return [main, bak, File.ReadAllBytes(a.File(Names[0]))];
    }

    private static byte[] Damage(State state, byte[] good, Random random)
    {
        switch (state)
        {
            case State.Absent: return [];
            case State.Intact: return good;
            case State.Truncated: return good[..(good.Length / 2)];
            case State.Zeroed: return new byte[good.Length];
            case State.Garbage:
                var g = new byte[good.Length];
                // Seeded by length, so files of equal length get equal garbage and the shared
                // generator does not advance.
                new Random(good.Length).NextBytes(g);
                return g;
            default:
                // Cloned because the intact arrays serve all cases and the bit flip below writes
                // in place.
                var copy = (byte[])good.Clone();
                switch (random.Next(0, 4))
                {
                    case 0: copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8)); return copy;
                    case 1: return copy[..random.Next(copy.Length)];
                    case 2: return [.. copy, (byte)random.Next(256)];
                    default:
                        var junk = new byte[random.Next(0, 4096)];
                        random.NextBytes(junk);
                        return junk;
                }
        }
    }
}
