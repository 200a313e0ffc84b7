using System.Collections;

namespace Vantirel.Engine;

/// <summary>A member of a <see cref="SlotList{T}"/>: it keeps its own index there, -1 when outside.</summary>
internal interface ISlotted
{
    ref int Slot { get; }
}

/// <summary>
/// An unordered list of live components with O(1) add and remove: each item knows its index, and
/// removing moves the last item into the hole. Systems walk it by index every step.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    readonly List<T> _items;

    public SlotList(int capacity) => _items = new List<T>(capacity);

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>False when the item is in already.</summary>
    public bool Add(T item)
    {
        ref int slot = ref item.Slot;
        if (slot >= 0) return false;
        slot = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>False when the item was not in.</summary>
    public bool Remove(T item)
    {
        ref int slot = ref item.Slot;
        int i = slot;
        if (i < 0) return false;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[i] = moved;
        moved.Slot = i;
        _items.RemoveAt(last);
        slot = -1;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
