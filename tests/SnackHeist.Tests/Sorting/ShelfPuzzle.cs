namespace SnackHeist.Tests.Sorting;

/// <summary>
/// The sorting puzzle on paper: twelve places (shelf × 3 + slot) holding a kind or -1, and the
/// closed shelves. A move takes the food of an open place to an empty open place; afterwards
/// every open shelf holding three of one kind closes. Three closed shelves win. Tests use it
/// to find solutions and to check the live game against it.
/// </summary>
internal sealed class ShelfPuzzle
{
    public const int Shelves = 4, PerShelf = 3, Places = Shelves * PerShelf;

    public readonly int[] Kind = new int[Places];
    public readonly bool[] Closed = new bool[Shelves];

    public ShelfPuzzle(IReadOnlyList<int> kinds, IReadOnlyList<bool>? closed = null)
    {
        for (int i = 0; i < Places; i++) Kind[i] = kinds[i];
        if (closed != null) for (int s = 0; s < Shelves; s++) Closed[s] = closed[s];
    }

    public ShelfPuzzle Copy() => new(Kind, Closed);

    public int ClosedCount => Closed.Count(c => c);
    public bool Won => ClosedCount == Shelves - 1;

    public static int ShelfOf(int place) => place / PerShelf;

    public bool Uniform(int shelf)
    {
        int k = Kind[shelf * PerShelf];
        return k != -1 && Kind[shelf * PerShelf + 1] == k && Kind[shelf * PerShelf + 2] == k;
    }

    public bool CanMove(int from, int to)
        => !Won && Kind[from] != -1 && Kind[to] == -1 && !Closed[ShelfOf(from)] && !Closed[ShelfOf(to)];

    /// <summary>Makes a move; returns the shelves it closed.</summary>
    public List<int> Move(int from, int to)
    {
        if (!CanMove(from, to)) throw new InvalidOperationException($"no move from {from} to {to}");
        Kind[to] = Kind[from];
        Kind[from] = -1;
        var closed = new List<int>();
        for (int s = 0; s < Shelves && !Won; s++)
            if (!Closed[s] && Uniform(s)) { Closed[s] = true; closed.Add(s); }
        return closed;
    }

    public int Key()
    {
        int key = 0;
        for (int i = 0; i < Places; i++) key = key * 4 + (Kind[i] + 1);
        for (int s = 0; s < Shelves; s++) key = key * 2 + (Closed[s] ? 1 : 0);
        return key;
    }

    /// <summary>A shortest list of moves that wins, by breadth-first search; null if there is none.</summary>
    public List<(int from, int to)>? Shortest()
    {
        var start = Copy();
        var back = new Dictionary<int, (int parent, int from, int to)> { [start.Key()] = (-1, -1, -1) };
        var states = new Dictionary<int, ShelfPuzzle> { [start.Key()] = start };
        var queue = new Queue<int>();
        queue.Enqueue(start.Key());
        while (queue.Count > 0)
        {
            int key = queue.Dequeue();
            var s = states[key];
            if (s.Won)
            {
                var path = new List<(int, int)>();
                for (int k = key; back[k].parent != -1; k = back[k].parent) path.Add((back[k].from, back[k].to));
                path.Reverse();
                return path;
            }
            for (int from = 0; from < Places; from++)
                for (int to = 0; to < Places; to++)
                {
                    if (from == to || !s.CanMove(from, to)) continue;
                    var next = s.Copy();
                    next.Move(from, to);
                    int nk = next.Key();
                    if (back.ContainsKey(nk)) continue;
                    back[nk] = (key, from, to);
                    states[nk] = next;
                    queue.Enqueue(nk);
                }
        }
        return null;
    }

    /// <summary>
    /// Wins by a fixed plan, shelf after shelf: pick an open shelf and a kind, carry the other
    /// kinds out of it into gaps elsewhere, then bring the kind in. Returns the moves made;
    /// throws if the plan ever has no move to make.
    /// </summary>
    public List<(int from, int to)> SolveByPlan()
    {
        var moves = new List<(int, int)>();
        while (!Won)
        {
            var (shelf, kind) = Target();
            int before = ClosedCount;
            while (ClosedCount == before)
            {
                int stranger = Enumerable.Range(shelf * PerShelf, PerShelf).FirstOrDefault(p => Kind[p] != -1 && Kind[p] != kind, -1);
                (int from, int to) move = stranger != -1
                    ? (stranger, EmptyOutside(shelf))
                    : (Enumerable.Range(0, Places).First(p => ShelfOf(p) != shelf && !Closed[ShelfOf(p)] && Kind[p] == kind),
                       Enumerable.Range(shelf * PerShelf, PerShelf).First(p => Kind[p] == -1));
                Move(move.from, move.to);
                moves.Add(move);
                if (moves.Count > 100) throw new InvalidOperationException("the plan goes round in circles");
            }
        }
        return moves;
    }

    // the open shelf and kind that need the fewest moves: most of one kind already in place
    private (int shelf, int kind) Target()
    {
        var best = (shelf: -1, kind: -1, have: -1);
        for (int s = 0; s < Shelves; s++)
        {
            if (Closed[s]) continue;
            foreach (int k in Kind.Where(k => k != -1).Distinct())
            {
                if (OpenCount(k) == 0) continue;
                int have = Enumerable.Range(s * PerShelf, PerShelf).Count(p => Kind[p] == k);
                if (have > best.have) best = (s, k, have);
            }
        }
        return (best.shelf, best.kind);
    }

    private int OpenCount(int kind) => Enumerable.Range(0, Places).Count(p => !Closed[ShelfOf(p)] && Kind[p] == kind);

    private int EmptyOutside(int shelf)
        => Enumerable.Range(0, Places).First(p => ShelfOf(p) != shelf && !Closed[ShelfOf(p)] && Kind[p] == -1);
}
