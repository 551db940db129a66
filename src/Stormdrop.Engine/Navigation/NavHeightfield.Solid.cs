namespace Stormdrop.Engine;

internal sealed partial class NavHeightfield
{
    private static readonly Comparison<NavSolidFace> s_byColumnThenHeight = (p, q) =>
    {
        var c = p.Column.CompareTo(q.Column);
        if (c != 0) return c;
        c = p.Min.CompareTo(q.Min);
        // An upward and a downward face at one height are solids stacked face to face: leave the lower
        // before entering the upper, so the two fill as one.
        return c != 0 ? c : q.FacesUp.CompareTo(p.FacesUp);
    };

    /// <summary>
    /// Fills a closed solid from its faces: going up a column, a downward face enters the solid and the
    /// next upward face leaves it, so the inside becomes one solid span. A box's inside is then solid
    /// rather than a hollow with a floor to stand on.
    /// </summary>
    public void FillSolid(List<NavSolidFace> faces)
    {
        faces.Sort(s_byColumnThenHeight);
        var i = 0;
        while (i < faces.Count)
        {
            var column = faces[i].Column;
            var inside = false;
            var enter = 0;
            var enterTop = 0;
            for (; i < faces.Count && faces[i].Column == column; i++)
            {
                var f = faces[i];
                if (!f.FacesUp)
                {
                    if (inside) continue;
                    inside = true;
                    enter = f.Min;
                    enterTop = f.Max;
                    continue;
                }

                AddSpan(column, inside ? enter : f.Min, f.Max, f.Top, f.Walkable);
                inside = false;
            }

            // A downward face with nothing above it in this column: only its own thickness is solid.
            if (inside) AddSpan(column, enter, enterTop, Origin.Y + enterTop * CellHeight, false);
        }
    }
}
