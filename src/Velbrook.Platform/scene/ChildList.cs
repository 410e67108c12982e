using System.Collections;

namespace Velbrook.Platform;

/// <summary>The children of a transform, in order: indexable, and a foreach over it allocates nothing.</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal ChildList(List<Transform> list) { _list = list; }

    public int Count => _list.Count;
    public Transform this[int index] => _list[index];
    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
    public Transform[] ToArray() => _list.ToArray();
    public int IndexOf(Transform t) => _list.IndexOf(t);
}
