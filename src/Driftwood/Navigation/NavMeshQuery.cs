using System.Numerics;

namespace Driftwood;

/// <summary>
/// Path search over one mesh: A* across polygons (entering each at the middle of the edge crossed), then
/// string-pulling through the crossed edges. Every buffer is made once per mesh, so a query allocates
/// nothing. Not for use from two threads at once.
/// </summary>
internal sealed class NavMeshQuery
{
    /// <summary>
    /// Costs run from edge middle to edge middle, which overstates every way through small polygons.
    /// Leaning a little on the straight-line estimate finds straighter corridors (shorter once pulled
    /// tight: measured on a lake and on a bumpy 5,000-polygon floor) with about half the work.
    /// </summary>
    const float HeuristicWeight = 1.2f;

    readonly NavMeshData mesh;
    readonly float[] cost;
    readonly float[] total;
    readonly int[] parent;
    readonly int[] visited;
    readonly int[] reached;
    int reachedCount;
    readonly Vector3[] entry;
    readonly PolygonHeap open;
    readonly int[] corridor;
    readonly Vector3[] portalLeft;
    readonly Vector3[] portalRight;
    int search;

    public NavMeshQuery(NavMeshData mesh)
    {
        this.mesh = mesh;
        int n = mesh.polygonCount;
        cost = new float[n];
        total = new float[n];
        parent = new int[n];
        visited = new int[n];
        reached = new int[n];
        entry = new Vector3[n];
        open = new PolygonHeap(n);
        corridor = new int[n];
        portalLeft = new Vector3[n + 1];
        portalRight = new Vector3[n + 1];
    }

    public NavMeshData Mesh => mesh;

    /// <summary>
    /// Plans from a point on <paramref name="startPolygon"/> towards <paramref name="target"/>. When the
    /// target cannot be reached the path ends at the reachable point nearest to it.
    /// </summary>
    public bool FindPath(int startPolygon, Vector3 start, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        // A pulled path has a corner at most for each polygon it crosses, and one more.
        path.Reserve(mesh.polygonCount + 1);
        int goal = mesh.grid.FindNearest(target, float.PositiveInfinity, areaMask, out var end);
        if (startPolygon < 0 || goal < 0) return false;

        bool reached = Search(startPolygon, start, goal, end, areaMask);
        if (!reached) goal = NearestVisited(target, out end);
        int length = TraceCorridor(goal);
        StringPull(start, end, length, path);
        path.status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    bool Search(int startPolygon, Vector3 start, int goal, Vector3 end, int areaMask)
    {
        search++;
        reachedCount = 0;
        open.Clear();
        Visit(startPolygon, -1, start, 0f, end);
        open.Push(startPolygon, total[startPolygon]);
        int[] polygonStart = mesh.polygonStart, neighbours = mesh.neighbours;
        byte[] areas = mesh.areas;
        Vector3[] middles = mesh.edgeMiddles;
        while (open.Count > 0)
        {
            int current = open.Pop();
            if (current == goal) return true;
            var from = entry[current];
            float g0 = cost[current];
            for (int e = polygonStart[current], last = polygonStart[current + 1]; e < last; e++)
            {
                int next = neighbours[e];
                if (next < 0 || next == parent[current] || (areaMask & (1 << areas[next])) == 0) continue;
                var middle = middles[e];
                float g = g0 + Vector3.Distance(from, middle);
                if (next == goal) g += Vector3.Distance(middle, end);
                if (visited[next] == search && g >= cost[next]) continue;
                Visit(next, current, middle, g, end);
                if (open.Contains(next)) open.Lower(next, total[next]);
                else open.Push(next, total[next]);
            }
        }
        return false;
    }

    void Visit(int polygon, int from, Vector3 at, float g, Vector3 end)
    {
        if (visited[polygon] != search) reached[reachedCount++] = polygon;
        visited[polygon] = search;
        parent[polygon] = from;
        entry[polygon] = at;
        cost[polygon] = g;
        total[polygon] = g + Vector3.Distance(at, end) * HeuristicWeight;
    }

    /// <summary>Of the polygons the search reached, the one holding the point nearest to the target.</summary>
    int NearestVisited(Vector3 target, out Vector3 nearest)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        nearest = target;
        for (int i = 0; i < reachedCount; i++)
        {
            int p = reached[i];
            var q = mesh.ClosestPoint(p, target);
            float d = Vector3.DistanceSquared(q, target);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = p;
            nearest = q;
        }
        return best;
    }

    int TraceCorridor(int goal)
    {
        int length = 0;
        for (int p = goal; p >= 0; p = parent[p]) corridor[length++] = p;
        Array.Reverse(corridor, 0, length);
        return length;
    }

    /// <summary>The shortest way through the corridor's edges (the funnel): its corners are edge ends.</summary>
    void StringPull(Vector3 start, Vector3 end, int length, NavMeshPath path)
    {
        portalLeft[0] = portalRight[0] = start;
        for (int i = 0; i + 1 < length; i++) SharedEdge(corridor[i], corridor[i + 1], out portalLeft[i + 1], out portalRight[i + 1]);
        portalLeft[length] = portalRight[length] = end;

        path.Add(start);
        Vector3 apex = start, left = start, right = start;
        int leftIndex = 0, rightIndex = 0, budget = length * (length + 1) + 16;
        // Every restart moves the apex on, so a pass ends within length² steps; the budget guards a broken mesh.
        for (int i = 1; i <= length && --budget > 0; i++)
        {
            var l = portalLeft[i];
            var r = portalRight[i];
            if (NavGeometry.Cross(apex, right, r) >= 0f)
            {
                if (SameXZ(apex, right) || NavGeometry.Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.Add(left);
                    apex = right = left;
                    rightIndex = leftIndex;
                    i = leftIndex;
                    continue;
                }
            }
            if (NavGeometry.Cross(apex, left, l) <= 0f)
            {
                if (SameXZ(apex, left) || NavGeometry.Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.Add(right);
                    apex = left = right;
                    leftIndex = rightIndex;
                    i = rightIndex;
                    continue;
                }
            }
        }
        path.Add(end);
    }

    static bool SameXZ(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;

    /// <summary>The edge from <paramref name="from"/> into <paramref name="to"/>, as seen walking across it.</summary>
    void SharedEdge(int from, int to, out Vector3 left, out Vector3 right)
    {
        int first = mesh.polygonStart[from], last = mesh.polygonStart[from + 1];
        for (int e = first; e < last; e++)
        {
            if (mesh.neighbours[e] != to) continue;
            right = mesh.vertices[mesh.polygonVertices[e]];
            left = mesh.vertices[mesh.polygonVertices[e + 1 < last ? e + 1 : first]];
            return;
        }
        throw new InvalidOperationException("Corridor polygons are not neighbours");
    }
}
