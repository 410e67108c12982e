/*
 * Filters an object's component list by type during enumeration, without a buffer. A plain foreach
 * binds to the struct enumerator, while enumerating through the interfaces boxes it.
 */
using System.Collections;

namespace Velbrook.Platform;

/// <summary>The live components of one object that are a <typeparamref name="T"/>: a foreach over it allocates nothing.</summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly List<Component> _list;

    internal ComponentsOf(List<Component> list) { _list = list; }

    public Enumerator GetEnumerator() => new(_list);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component> _list;
        private int _index;
        private T? _current;

        /// <summary>
        /// Starts before the first element because MoveNext increments before it reads.
        /// </summary>
        internal Enumerator(List<Component> list) { _list = list; _index = -1; _current = null; }

        public T Current => _current!;
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Count is read again on each pass, so a component appended during the loop is reached
            // too, without the exception List's own enumerator would throw.
            while (++_index < _list.Count)
            {
                var c = _list[_index];
                if (c is T t && !c.destroyed) { _current = t; return true; }
            }
            _current = null;
            return false;
        }

        public void Reset() { _index = -1; _current = null; }
        public void Dispose() { }
    }
}
