using System.Collections;

namespace Velbrook.Platform;

/// <summary>The components of an object, in the order they were added: indexable, and a foreach over it allocates nothing.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly List<Component> _list;

    internal ComponentList(List<Component> list) { _list = list; }

    public int Count => _list.Count;
    public Component this[int index] => _list[index];
    public List<Component>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
    public Component[] ToArray() => _list.ToArray();
}
