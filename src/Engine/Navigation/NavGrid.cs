/*
 * Turns obstacle boxes into a grid of open and blocked cells for one agent type and answers
 * nearest-point, straight-line and path queries on it. Build marks the cells and then labels the
 * connected pieces; after that only the search scratch changes. FindPath ties the queries
 * together: it looks for two ends in one connected piece, tries the straight line, and only when
 * that is blocked runs Search and shortens the cell route with more line tests. The scratch is
 * shared by all searches on a grid, so one grid can serve only one path query at a time.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable cells of one agent type, with the scratch space its searches reuse so that
/// steady play allocates nothing.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>
    /// Cost of a diagonal step, counted in cells like every cost in the search; a straight step
    /// costs 1.
    /// </summary>
    const float Sqrt2 = 1.41421356f;

    public readonly int AgentTypeId;
    public readonly float MinX, MinZ, Cell, FloorY;
    public readonly int Width, Height;

    /// <summary>
    /// Indexed z * Width + x, as are the other per-cell arrays: with Width 10, cell (3, 2) is entry
    /// 23, and 23 % 10 and 23 / 10 give it back.
    /// </summary>
    readonly bool[] walkable;
    /// <summary>
    /// Label of the connected piece a cell belongs to, counted from 0; -1 on blocked cells.
    /// </summary>
    readonly int[] component;

    // A* scratch, reset lazily by generation stamps
    readonly float[] gCost;
    /// <summary>
    /// The cell each cell was reached from, -1 at the search's start. Like gCost, an entry means
    /// something only while seen holds the current generation.
    /// </summary>
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    int generation;
    int[] heapNode;
    float[] heapKey;
    int heapCount;
    readonly List<int> cellPath = new();
    readonly List<Vector2> rawPoints = new();

    NavGrid(int agentTypeId, float minX, float minZ, float cell, float floorY, int width, int height)
    {
        AgentTypeId = agentTypeId;
        MinX = minX; MinZ = minZ; Cell = cell; FloorY = floorY;
        Width = width; Height = height;
        int n = width * height;
        walkable = new bool[n];
        component = new int[n];
        gCost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        // One slot per cell to begin with; Push enlarges it, since a cell can be queued more than
        // once.
        heapNode = new int[Math.Max(16, n)];
        heapKey = new float[heapNode.Length];
    }

    public int WalkableCount { get; private set; }

    public static NavGrid Build(float minX, float minZ, int width, int height, float cell, float floorY, NavAgentType type, IReadOnlyList<NavObstacle> obstacles)
    {
        var g = new NavGrid(type.Id, minX, minZ, cell, floorY, width, height);
        float r = MathF.Max(0f, type.Radius);
        float maxX = minX + width * cell, maxZ = minZ + height * cell;
        for (int z = 0; z < height; z++)
        for (int x = 0; x < width; x++)
        {
            // Cells are judged by their centres. With radius 0.3 and cells of 0.25, column 0 has
            // its centre 0.125 from the edge and is blocked, while column 1 at 0.375 is open.
            float cx = g.CentreX(x), cz = g.CentreZ(z);
            // the region's own edge erodes like a wall would
            g.walkable[z * width + x] = cx - minX >= r && maxX - cx >= r && cz - minZ >= r && maxZ - cz >= r;
        }
        foreach (var o in obstacles)
        {
            if (!type.Avoids(o.Area)) continue;
            var b0 = o.Box.Min; var b1 = o.Box.Max;
            // Only cells near the grown box are visited, clamped to the grid. With minX 0, cells
            // of 0.25 and radius 0.3, a box from X 1 to 2 gives columns 2 to 9; the exact test
            // below still leaves column 2 open, as its centre at 0.625 is 0.375 away.
            int x0 = Math.Max(0, (int)MathF.Floor((b0.X - r - minX) / cell));
            int x1 = Math.Min(width - 1, (int)MathF.Floor((b1.X + r - minX) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((b0.Z - r - minZ) / cell));
            int z1 = Math.Min(height - 1, (int)MathF.Floor((b1.Z + r - minZ) / cell));
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float cx = g.CentreX(x), cz = g.CentreZ(z);
                float dx = MathF.Max(0f, MathF.Max(b0.X - cx, cx - b1.X));
                float dz = MathF.Max(0f, MathF.Max(b0.Z - cz, cz - b1.Z));
                // Needed for a zero radius: the distance test is then 0 < 0 even in the middle of
                // the box, and would block nothing.
                bool inside = cx > b0.X && cx < b1.X && cz > b0.Z && cz < b1.Z;
                if (inside || dx * dx + dz * dz < r * r) g.walkable[z * width + x] = false;
            }
        }
        // Must come after all obstacles are in, because the labels are not updated when a cell
        // changes.
        g.LabelComponents();
        return g;
    }

    void LabelComponents()
    {
        Array.Fill(component, -1);
        // One slot per cell is enough: a cell is labelled as it is queued, so it cannot enter
        // twice.
        var queue = new int[walkable.Length];
        int label = 0, count = 0;
        for (int start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || component[start] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = start;
            component[start] = label;
            while (head < tail)
            {
                int c = queue[head++];
                count++;
                int cx = c % Width, cz = c / Width;
                // four-way is enough: a diagonal step needs both sides open anyway
                if (cx > 0) Visit(c - 1);
                if (cx < Width - 1) Visit(c + 1);
                if (cz > 0) Visit(c - Width);
                if (cz < Height - 1) Visit(c + Width);
            }
            label++;

            void Visit(int n)
            {
                if (!walkable[n] || component[n] >= 0) return;
                component[n] = label;
                queue[tail++] = n;
            }
        }
        WalkableCount = count;
    }

    public float CentreX(int x) => MinX + (x + 0.5f) * Cell;
    public float CentreZ(int z) => MinZ + (z + 0.5f) * Cell;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height && walkable[z * Width + x];

    /// <summary>
    /// Floor, not a bare cast, which rounds toward zero: with MinX 0 and cells of 0.25, x = -0.1
    /// must give -1, not cell 0. The result may lie outside the grid, which IsWalkable turns down.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - MinX) / Cell);
    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / Cell);

    public bool IsWalkablePoint(float x, float z) => IsWalkable(CellX(x), CellZ(z));

    /// <summary>
    /// Gives -1 for a blocked cell or a point off the grid, so two such points compare as equal.
    /// </summary>
    public int ComponentAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return IsWalkable(cx, cz) ? component[cz * Width + cx] : -1;
    }

    /// <summary>
    /// The walkable point nearest to (px, pz) within <paramref name="maxDist"/>, optionally only in
    /// one connected piece. A point already on a walkable cell is its own answer.
    /// </summary>
    public bool Nearest(float px, float pz, float maxDist, int onlyComponent, out float qx, out float qz)
    {
        qx = px; qz = pz;
        if (float.IsNaN(px) || float.IsNaN(pz) || float.IsNaN(maxDist) || maxDist < 0f) return false;
        // A point off the grid starts from the closest border cell, and the test below then keeps
        // it from being its own answer.
        int ox = Math.Clamp(CellX(px), 0, Width - 1), oz = Math.Clamp(CellZ(pz), 0, Height - 1);
        if (ox == CellX(px) && oz == CellZ(pz) && walkable[oz * Width + ox]
            && (onlyComponent < 0 || component[oz * Width + ox] == onlyComponent))
            return true;
        float best = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Height);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // No cell in this ring can be closer than this: ring 3 with cells of 0.25 is at least
            // 0.5 away. The search therefore goes on past the first hit, since a cell one ring
            // further out may still be nearer.
            float lower = (ring - 1) * Cell;
            if (lower > best || lower > maxDist) break;
            for (int z = oz - ring; z <= oz + ring; z++)
            {
                if (z < 0 || z >= Height) continue;
                bool edgeRow = z == oz - ring || z == oz + ring;
                // The top and bottom rows are scanned whole, the rows between only at their two
                // ends, so inner cells are not looked at again.
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = ox - ring; x <= ox + ring; x += Math.Max(1, step))
                {
                    if (x < 0 || x >= Width) continue;
                    int i = z * Width + x;
                    if (!walkable[i] || (onlyComponent >= 0 && component[i] != onlyComponent)) continue;
                    // nearest point of the cell square, pulled in a hair so it maps back to this cell
                    float x0 = MinX + x * Cell, z0 = MinZ + z * Cell, e = Cell * 1e-3f;
                    float cx = Math.Clamp(px, x0 + e, x0 + Cell - e);
                    float cz = Math.Clamp(pz, z0 + e, z0 + Cell - e);
                    float d = MathF.Sqrt((cx - px) * (cx - px) + (cz - pz) * (cz - pz));
                    if (d < best) { best = d; qx = cx; qz = cz; }
                }
            }
        }
        if (best <= maxDist) return true;
        qx = px; qz = pz;
        return false;
    }

    /// <summary>
    /// Fraction along a→b where the segment first enters a blocked cell, or -1 when it stays on
    /// walkable ground. Passing exactly through a cell corner needs both side cells open.
    /// </summary>
    public float FirstBlocked(float ax, float az, float bx, float bz)
    {
        int x = CellX(ax), z = CellZ(az);
        if (!IsWalkable(x, z)) return 0f;
        int ex = CellX(bx), ez = CellZ(bz);
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        // Crossings are measured as fractions of the segment: tdx is the share that spans one
        // cell, tmx the share at the next X border. From x 0.1 to 1.1 with MinX 0 and cells of
        // 0.25, tmx starts at 0.15 and grows by 0.25, giving borders at 0.15, 0.4, 0.65 and 0.9.
        // An axis without movement gets infinity and is never chosen.
        float tdx = sx != 0 ? Cell / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? Cell / MathF.Abs(dz) : float.PositiveInfinity;
        float tmx = sx > 0 ? (MinX + (x + 1) * Cell - ax) / dx : sx < 0 ? (MinX + x * Cell - ax) / dx : float.PositiveInfinity;
        float tmz = sz > 0 ? (MinZ + (z + 1) * Cell - az) / dz : sz < 0 ? (MinZ + z * Cell - az) / dz : float.PositiveInfinity;
        // Bounds the walk should rounding make it step past the end cell; a straight line crosses
        // at most about Width + Height borders inside the grid.
        int guard = Width + Height + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tmx - tmz) < 1e-6f)
            {
                t = tmx;
                // The next border lies beyond the end point, so the rest of the segment is clear
                // even if rounding put the end in another cell.
                if (t > 1f) break;
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return t;
                x += sx; z += sz; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz)
            {
                t = tmx;
                if (t > 1f) break;
                x += sx; tmx += tdx;
            }
            else
            {
                t = tmz;
                if (t > 1f) break;
                z += sz; tmz += tdz;
            }
            if (!IsWalkable(x, z)) return t;
        }
        return -1f;
    }

    public bool LineClear(float ax, float az, float bx, float bz) => FirstBlocked(ax, az, bx, bz) < 0f;

    /// <summary>
    /// Fills <paramref name="corners"/> with a smoothed path from start toward goal. The first
    /// corner is the start itself; the last is the goal, or the reachable point nearest to it.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        float sx = start.X, sz = start.Z;
        if (!IsWalkablePoint(sx, sz) && !Nearest(start.X, start.Z, float.PositiveInfinity, -1, out sx, out sz))
            return NavMeshPathStatus.PathInvalid;
        int comp = ComponentAt(sx, sz);
        float gx = goal.X, gz = goal.Z;
        var status = NavMeshPathStatus.PathComplete;
        // The goal is blocked, off the grid or in another piece. Swapping it for the nearest point
        // of the start's piece spares a search that would flood that whole piece and find nothing.
        if (ComponentAt(gx, gz) != comp)
        {
            Nearest(goal.X, goal.Z, float.PositiveInfinity, comp, out gx, out gz);
            status = NavMeshPathStatus.PathPartial;
        }
        corners.Add(new Vector3(start.X, FloorY, start.Z));
        // An agent standing off the walkable ground first walks to the point found for it;
        // everything after is planned from there.
        if (sx != start.X || sz != start.Z) corners.Add(new Vector3(sx, FloorY, sz));
        if (LineClear(sx, sz, gx, gz))
        {
            corners.Add(new Vector3(gx, FloorY, gz));
            return status;
        }
        if (!Search(CellX(sx) + CellZ(sz) * Width, CellX(gx) + CellZ(gz) * Width))
        {
            corners.Add(new Vector3(sx, FloorY, sz));
            return NavMeshPathStatus.PathPartial;
        }
        rawPoints.Clear();
        rawPoints.Add(new Vector2(sx, sz));
        // The route runs from goal to start, so it is read backwards. Both end cells are left out
        // because the exact points stand in for their centres: five cells give three centres and
        // two end points.
        for (int i = cellPath.Count - 2; i >= 1; i--)
        {
            int c = cellPath[i];
            rawPoints.Add(new Vector2(CentreX(c % Width), CentreZ(c / Width)));
        }
        rawPoints.Add(new Vector2(gx, gz));
        // string pulling: from each anchor jump to the farthest point still in plain sight
        int anchor = 0;
        while (anchor < rawPoints.Count - 1)
        {
            // The next point needs no line test, since the search only joins neighbours with an
            // open step between them. This also makes the loop advance each time.
            int next = anchor + 1;
            var a = rawPoints[anchor];
            for (int j = rawPoints.Count - 1; j > anchor + 1; j--)
            {
                var b = rawPoints[j];
                if (LineClear(a.X, a.Y, b.X, b.Y)) { next = j; break; }
            }
            var p = rawPoints[next];
            corners.Add(new Vector3(p.X, FloorY, p.Y));
            anchor = next;
        }
        return status;
    }

    /// <summary>A* over eight neighbours, no corner cutting; leaves goal→start cells in cellPath.</summary>
    bool Search(int start, int goal)
    {
        cellPath.Clear();
        // Raising the generation makes all old stamps stale without clearing the arrays. Before
        // the counter can overflow the stamps are zeroed and it restarts at 1, so 0 stays "never
        // visited".
        if (++generation == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); generation = 1; }
        int gxc = goal % Width, gzc = goal / Width;
        heapCount = 0;
        gCost[start] = 0f; parent[start] = -1; seen[start] = generation;
        Push(start, Heuristic(start % Width, start / Width, gxc, gzc));
        while (heapCount > 0)
        {
            int c = Pop();
            // A cell reached again by a cheaper way is queued a second time rather than moved in
            // the heap; the outdated entry surfaces later and is dropped here.
            if (closed[c] == generation) continue;
            closed[c] = generation;
            if (c == goal)
            {
                for (int k = c; k >= 0; k = parent[k]) cellPath.Add(k);
                return true;
            }
            int cx = c % Width, cz = c / Width;
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = cx + dx, nz = cz + dz;
                if (!IsWalkable(nx, nz)) continue;
                // A diagonal needs both cells beside it open, the same rule FirstBlocked applies
                // at a corner, so the route and the line tests agree.
                if (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz))) continue;
                int n = nz * Width + nx;
                if (closed[n] == generation) continue;
                float ng = gCost[c] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                if (seen[n] == generation && ng >= gCost[n]) continue;
                seen[n] = generation; gCost[n] = ng; parent[n] = c;
                Push(n, ng + Heuristic(nx, nz, gxc, gzc));
            }
        }
        return false;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        // For 5 cells across and 2 up this gives 7 - 0.586 * 2 = 5.828, which is two diagonals and
        // three straight steps. The nudge makes it 5.834, a slight overestimate, so a route may
        // come out a hair longer than the shortest.
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // octile, nudged up a touch so ties favour cells nearer the goal
        return ((dx + dz) + (Sqrt2 - 2f) * Math.Min(dx, dz)) * 1.001f;
    }

    void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapNode.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        // Parents with a larger key slide down into the gap until the new entry fits, which keeps
        // the smallest key at index 0.
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapNode[i] = heapNode[p]; heapKey[i] = heapKey[p];
            i = p;
        }
        heapNode[i] = node; heapKey[i] = key;
    }

    /// <summary>
    /// Takes the entry with the smallest key; the heap must not be empty. The last entry fills the
    /// gap at the top and sinks below smaller children.
    /// </summary>
    int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= lastKey) break;
            heapNode[i] = heapNode[m]; heapKey[i] = heapKey[m];
            i = m;
        }
        // When the entry taken was the only one, there is nothing left to put back.
        if (heapCount > 0) { heapNode[i] = lastNode; heapKey[i] = lastKey; }
        return top;
    }
}
