namespace Driftwood;

/// <summary>A binary min-heap of polygon ids keyed by a cost array, with lowering a key in place.</summary>
internal sealed class PolygonHeap(int capacity)
{
    readonly int[] items = new int[capacity];
    readonly int[] slot = new int[capacity];
    int count;

    public int Count => count;

    public void Clear() => count = 0;

    public bool Contains(int polygon) => slot[polygon] < count && items[slot[polygon]] == polygon;

    public void Push(int polygon, float[] cost)
    {
        items[count] = polygon;
        slot[polygon] = count;
        Up(count++, cost);
    }

    /// <summary>Restores order after <paramref name="polygon"/>'s cost went down.</summary>
    public void Lowered(int polygon, float[] cost) => Up(slot[polygon], cost);

    public int Pop(float[] cost)
    {
        int top = items[0];
        items[0] = items[--count];
        slot[items[0]] = 0;
        Down(0, cost);
        slot[top] = int.MaxValue;
        return top;
    }

    void Up(int i, float[] cost)
    {
        int item = items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (cost[items[parent]] <= cost[item]) break;
            Place(i, items[parent]);
            i = parent;
        }
        Place(i, item);
    }

    void Down(int i, float[] cost)
    {
        if (count == 0) return;
        int item = items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && cost[items[child + 1]] < cost[items[child]]) child++;
            if (cost[items[child]] >= cost[item]) break;
            Place(i, items[child]);
            i = child;
        }
        Place(i, item);
    }

    void Place(int i, int item)
    {
        items[i] = item;
        slot[item] = i;
    }
}
