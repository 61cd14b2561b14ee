using System.Collections;

namespace Hexfleet.Platform.Hex;

/// <summary>
/// An ordered list of points backed by a growable array; <see cref="Clear"/> keeps the storage
/// so searches can refill the same list every turn without allocating.
/// </summary>
public sealed class HexList : IReadOnlyList<HexPoint>
{
    private HexPoint[] items;
    private int count;
    private readonly Action? changed;

    public HexList(int capacity = 8) => items = new HexPoint[Math.Max(1, capacity)];

    /// <summary>A list that reports every change, for owners that keep something derived from it.</summary>
    public HexList(Action changed) : this() => this.changed = changed;

    public HexList(HexList source) : this(source.count)
    {
        source.AsSpan().CopyTo(items);
        count = source.count;
    }

    public HexList(IEnumerable<HexPoint> points) : this()
    {
        foreach (var p in points) Add(p);
    }

    public int Count => count;

    public HexPoint this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index];
        }
        set
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            items[index] = value;
            changed?.Invoke();
        }
    }

    public void Add(HexPoint p)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = p;
        changed?.Invoke();
    }

    /// <summary>Removes the first occurrence of the point; false when it is not listed.</summary>
    public bool Remove(HexPoint p)
    {
        int i = IndexOf(p);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        changed?.Invoke();
    }

    public int IndexOf(HexPoint p)
    {
        for (int i = 0; i < count; i++)
            if (items[i] == p) return i;
        return -1;
    }

    public bool Contains(HexPoint p) => IndexOf(p) >= 0;

    public void Clear()
    {
        count = 0;
        changed?.Invoke();
    }

    public ReadOnlySpan<HexPoint> AsSpan() => new(items, 0, count);

    /// <summary>Direct access for the search routines that fill the list.</summary>
    internal Span<HexPoint> Storage(int needed)
    {
        if (items.Length < needed) Array.Resize(ref items, Math.Max(needed, items.Length * 2));
        return items;
    }

    internal void SetCount(int n)
    {
        count = n;
        changed?.Invoke();
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<HexPoint> IEnumerable<HexPoint>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<HexPoint>
    {
        private readonly HexList list;
        private int index;

        internal Enumerator(HexList list)
        {
            this.list = list;
            index = -1;
        }

        public readonly HexPoint Current => list.items[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < list.count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
