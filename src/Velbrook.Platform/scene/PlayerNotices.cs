using System.Collections;

namespace Velbrook.Platform;

/// <summary>
/// Notices for the player, oldest first, each shown until dismissed. A notice may name its
/// subject: a newer notice on the same subject takes the older one's place (saving works again
/// replaces "cannot be saved"), so the player never reads news that is no longer true.
/// </summary>
public sealed class PlayerNotices : IReadOnlyCollection<string>
{
    private readonly List<(string text, string? subject)> _items = new();

    public int Count => _items.Count;

    /// <summary>Adds a notice; the same text twice is shown once, and one on the same subject is replaced where it stands.</summary>
    public void Enqueue(string text, string? subject = null)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (subject != null && _items[i].subject == subject) { _items[i] = (text, subject); return; }
            if (_items[i].text == text) return;
        }
        _items.Add((text, subject));
    }

    /// <summary>The oldest notice not dismissed yet.</summary>
    public string Peek() => _items.Count > 0 ? _items[0].text : throw new InvalidOperationException("no notices");

    public string Dequeue()
    {
        var head = Peek();
        _items.RemoveAt(0);
        return head;
    }

    public bool Contains(string text) => _items.Exists(n => n.text == text);

    public IEnumerator<string> GetEnumerator()
    {
        foreach (var (text, _) in _items) yield return text;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
