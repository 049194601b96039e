namespace Engine.UI;

/// <summary>
/// Picks the neighbour a direction key means, by the rectangles as they stand on the screen
/// (pixels, y down). A candidate must lie beyond the current one in that direction. Items that
/// share the current one's row or column (its beam) come first, the nearest of them winning and
/// the one most in line breaking ties; with none in the beam, the nearest by a weighting that
/// favours going straight on wins.
/// </summary>
public static class SpatialNavigation
{
    /// <summary>The index of the best candidate, or -1 when nothing lies that way.</summary>
    public static int FindBest(Rect from, NavigationDirection direction, IReadOnlyList<Rect> candidates, int skip = -1)
    {
        int best = -1;
        double bestScore = double.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == skip) continue;
            if (!Score(from, candidates[i], direction, out double score)) continue;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>How far <paramref name="to"/> is from <paramref name="from"/> going that way; false when it is not that way at all.</summary>
    public static bool Score(Rect from, Rect to, NavigationDirection direction, out double score)
    {
        score = 0f;
        // along the move: from the current one's leading edge to the candidate's near edge
        float lead, near, farFrom, farTo, minorFrom0, minorFrom1, minorTo0, minorTo1;
        switch (direction)
        {
            case NavigationDirection.Right:
                lead = from.XMax; near = to.X; farFrom = from.X; farTo = to.XMax;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.Y, from.YMax, to.Y, to.YMax);
                break;
            case NavigationDirection.Left:
                lead = -from.X; near = -to.XMax; farFrom = -from.XMax; farTo = -to.X;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.Y, from.YMax, to.Y, to.YMax);
                break;
            case NavigationDirection.Down:
                lead = from.YMax; near = to.Y; farFrom = from.Y; farTo = to.YMax;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.X, from.XMax, to.X, to.XMax);
                break;
            case NavigationDirection.Up:
                lead = -from.Y; near = -to.YMax; farFrom = -from.YMax; farTo = -to.Y;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.X, from.XMax, to.X, to.XMax);
                break;
            default:
                return false;
        }
        // beyond: both its edges past ours (an item holding ours is not "next")
        if (near <= farFrom + 0.5f || farTo <= lead + 0.5f) return false;
        double major = Math.Max(0f, near - lead);
        bool inBeam = minorTo0 < minorFrom1 && minorTo1 > minorFrom0;
        double minor = Math.Abs((minorTo0 + minorTo1) * 0.5 - (minorFrom0 + minorFrom1) * 0.5);
        score = inBeam
            ? major * major * 13.0 + minor * minor * 0.1
            // the weighting phones use; any item in the beam comes before these
            : 1e12 + major * major * 13.0 + minor * minor;
        return true;
    }
}
