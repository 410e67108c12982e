namespace Velbrook.Desktop;

/// <summary>The characters a font atlas is built with: Latin-1, a few symbols, and every character of the texts seen.</summary>
public sealed class CodepointSet
{
    private const string Symbols = "—–…•·★☆✓✔✕✖×←→↑↓€£¥©®™°±½¼¾’‘“”«»■▲◆○●";
    private readonly SortedSet<int> _set = new();

    public CodepointSet()
    {
        for (var c = 32; c <= 126; c++) _set.Add(c);
        for (var c = 160; c <= 255; c++) _set.Add(c);
        Add(Symbols);
    }

    public int count => _set.Count;
    public bool Contains(int codepoint) => _set.Contains(codepoint);
    public int[] ToArray() => _set.ToArray();

    /// <summary>Adds the characters of <paramref name="text"/>; true when any was new.</summary>
    public bool Add(string text)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            else cp = text[i];
            if (cp < 32 || cp <= 0xFFFF && char.IsSurrogate((char)cp)) continue; // controls and broken pairs
            if (_set.Add(cp)) added = true;
        }
        return added;
    }
}
