namespace Engine.UI;

/// <summary>
/// Picks the neighbour a direction key means, by the rectangles as they stand on the screen
/// (pixels, y down), the way phones do it. A candidate must lie beyond the current one in that
/// direction. Items sharing the current one's row or column (its beam) come first: sideways always,
/// and up or down unless an item off the beam lies wholly nearer. Otherwise the nearest wins, the
/// sideways gap weighing heavily when going sideways (stay in the row) and lightly going up or down.
/// </summary>
public static class SpatialNavigation
{
    /// <summary>The index of the best candidate, or -1 when nothing lies that way.</summary>
    public static int FindBest(Rect from, NavigationDirection direction, IReadOnlyList<Rect> candidates, int skip = -1)
    {
        int beam = -1, off = -1;
        double beamScore = double.MaxValue, offScore = double.MaxValue, offFar = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == skip || !Measure(from, candidates[i], direction, out var m)) continue;
            if (m.InBeam)
            {
                // the nearest straight on; the one most in line breaks a tie
                double score = m.Major * 1e4 + m.Minor;
                if (score < beamScore) { beamScore = score; beam = i; }
            }
            else
            {
                // off the row, the sideways gap weighs heavily: Left goes along the row it is in, not down to the next
                double weight = direction is NavigationDirection.Left or NavigationDirection.Right ? 30.0 : 2.0;
                double score = m.Major + m.Gap * weight + m.Minor * 0.1;
                if (score < offScore) { offScore = score; off = i; offFar = m.FarEdge; }
            }
        }
        if (beam < 0) return off;
        if (off < 0) return beam;
        bool sideways = direction is NavigationDirection.Left or NavigationDirection.Right;
        return sideways || beamScore / 1e4 < offFar ? beam : off;
    }

    /// <summary>Distances from one rectangle to another going one way: to its near edge, to its far edge, sideways between middles and between edges.</summary>
    public readonly record struct Measures(double Major, double FarEdge, double Minor, double Gap)
    {
        /// <summary>It shares the row (going sideways) or the column (going up or down).</summary>
        public bool InBeam => Gap <= 0;
    }

    /// <summary>False when <paramref name="to"/> does not lie that way at all.</summary>
    public static bool Measure(Rect from, Rect to, NavigationDirection direction, out Measures measures)
    {
        measures = default;
        // along the move, flipped so that "further" is always larger
        float lead, near, back, far, minorFrom0, minorFrom1, minorTo0, minorTo1;
        switch (direction)
        {
            case NavigationDirection.Right:
                lead = from.XMax; back = from.X; near = to.X; far = to.XMax;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.Y, from.YMax, to.Y, to.YMax);
                break;
            case NavigationDirection.Left:
                lead = -from.X; back = -from.XMax; near = -to.XMax; far = -to.X;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.Y, from.YMax, to.Y, to.YMax);
                break;
            case NavigationDirection.Down:
                lead = from.YMax; back = from.Y; near = to.Y; far = to.YMax;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.X, from.XMax, to.X, to.XMax);
                break;
            case NavigationDirection.Up:
                lead = -from.Y; back = -from.YMax; near = -to.YMax; far = -to.Y;
                (minorFrom0, minorFrom1, minorTo0, minorTo1) = (from.X, from.XMax, to.X, to.XMax);
                break;
            default:
                return false;
        }
        // beyond: its middle past our leading edge, and its near edge past our back one (an item
        // holding ours, or one barely stepping out from under it, is not "next")
        if (near <= back + 0.5f || (near + far) * 0.5f <= lead + 0.5f) return false;
        measures = new Measures(
            Math.Max(0f, near - lead),
            Math.Max(1f, far - lead),
            Math.Abs((minorTo0 + minorTo1) * 0.5 - (minorFrom0 + minorFrom1) * 0.5),
            Math.Max(minorTo0 - minorFrom1, minorFrom0 - minorTo1));
        return true;
    }
}
