using System.Collections;
using System.Runtime.CompilerServices;

namespace Wardline.Data;

/// <summary>A list that cannot change after it is made: the rows of a sheet and the sheets of a table.
/// Its enumerator is a struct, so a <c>foreach</c> over it in a frame allocates nothing (an
/// <see cref="IReadOnlyList{T}"/> would box one). Made by a collection expression: <c>[a, b, .. more]</c>.</summary>
[CollectionBuilder(typeof(FixedList), nameof(FixedList.Create))]
public sealed class FixedList<T> : IReadOnlyList<T>
{
    public static readonly FixedList<T> Empty = new(Array.Empty<T>());

    private readonly T[] _items;

    internal FixedList(T[] items) => _items = items;

    public int Count => _items.Length;

    public T this[int index] => _items[index];

    public Enumerator GetEnumerator() => new(_items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    public struct Enumerator
    {
        private readonly T[] _items;
        private int _index;

        internal Enumerator(T[] items)
        {
            _items = items;
            _index = -1;
        }

        public readonly T Current => _items[_index];

        public bool MoveNext() => ++_index < _items.Length;
    }
}

/// <summary>Builds a <see cref="FixedList{T}"/> from a collection expression.</summary>
public static class FixedList
{
    public static FixedList<T> Create<T>(ReadOnlySpan<T> items) => items.IsEmpty ? FixedList<T>.Empty : new(items.ToArray());
}
