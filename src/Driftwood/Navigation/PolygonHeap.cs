namespace Driftwood;

/// <summary>
/// A binary min-heap of polygon ids with their keys kept beside them (no lookups while sifting), and
/// lowering a key in place.
/// </summary>
internal sealed class PolygonHeap(int capacity)
{
    readonly float[] keys = new float[capacity];
    readonly int[] items = new int[capacity];
    readonly int[] slot = new int[capacity];
    int count;

    public int Count => count;

    public void Clear() => count = 0;

    public bool Contains(int polygon) => slot[polygon] < count && items[slot[polygon]] == polygon;

    public void Push(int polygon, float key) => Up(count++, polygon, key);

    /// <summary>Gives a polygon already in the heap a lower key.</summary>
    public void Lower(int polygon, float key) => Up(slot[polygon], polygon, key);

    public int Pop()
    {
        int top = items[0];
        slot[top] = int.MaxValue;
        if (--count > 0) Down(items[count], keys[count]);
        return top;
    }

    void Up(int i, int item, float key)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            Place(i, items[parent], keys[parent]);
            i = parent;
        }
        Place(i, item, key);
    }

    void Down(int item, float key)
    {
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            Place(i, items[child], keys[child]);
            i = child;
        }
        Place(i, item, key);
    }

    void Place(int i, int item, float key)
    {
        items[i] = item;
        keys[i] = key;
        slot[item] = i;
    }
}
