namespace GavelGallery.Platform;

/// <summary>
/// The broad phase of the trigger contacts: a uniform grid laid over the colliders in play each pass, with
/// cells about the size of a collider, and each collider entered in every cell its bounds touch. Only
/// colliders that share a cell are compared, so the pass grows with the number of colliders, not with its
/// square. A collider whose bounds are not finite numbers cannot be placed in a cell and is compared with
/// every other one. The arrays are kept and grow to the largest field seen, so a pass allocates nothing.
/// </summary>
internal sealed class ContactGrid
{
    // Cells are capped at a few per collider, so a thin or sparse field does not make a huge grid.
    const int CellsPerCollider = 4;

    float[] minX = new float[TriggerContacts.Room], minY = new float[TriggerContacts.Room], maxX = new float[TriggerContacts.Room], maxY = new float[TriggerContacts.Room];
    int[] cellStart = new int[TriggerContacts.Room * CellsPerCollider + 1], entries = new int[TriggerContacts.Room * CellsPerCollider], fill = new int[TriggerContacts.Room * CellsPerCollider];
    readonly List<int> loose = new(TriggerContacts.Room);

    /// <summary>
    /// Fills <paramref name="found"/> with every pair of <paramref name="placed"/> that makes a contact (at least
    /// one a trigger, on two objects, overlapping), each as its two places in the list with the earlier in the
    /// high half, sorted: the order in which comparing every pair in turn would find them.
    /// </summary>
    public void FindPairs(List<(Collider2D Collider, Area Area)> placed, List<long> found)
    {
        found.Clear();
        loose.Clear();
        var n = placed.Count;
        if (n < 2) return;
        Grow(ref minX, n); Grow(ref minY, n); Grow(ref maxX, n); Grow(ref maxY, n);

        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue, sizes = 0;
        var onGrid = 0;
        for (var i = 0; i < n; i++)
        {
            var a = placed[i].Area;
            // A hair wider than the shape, so rounding at a cell's edge never drops a pair the exact test keeps.
            var slackX = 1e-5f * (1 + MathF.Abs(a.Centre.X) + a.Half.X);
            var slackY = 1e-5f * (1 + MathF.Abs(a.Centre.Y) + a.Half.Y);
            minX[i] = a.Centre.X - a.Half.X - slackX;
            maxX[i] = a.Centre.X + a.Half.X + slackX;
            minY[i] = a.Centre.Y - a.Half.Y - slackY;
            maxY[i] = a.Centre.Y + a.Half.Y + slackY;
            if (!(float.IsFinite(minX[i]) && float.IsFinite(maxX[i]) && float.IsFinite(minY[i]) && float.IsFinite(maxY[i])))
            {
                loose.Add(i);
                continue;
            }
            onGrid++;
            left = MathF.Min(left, minX[i]);
            bottom = MathF.Min(bottom, minY[i]);
            right = MathF.Max(right, maxX[i]);
            top = MathF.Max(top, maxY[i]);
            sizes += MathF.Max(maxX[i] - minX[i], maxY[i] - minY[i]);
        }

        if (onGrid > 0) CompareOnGrid(placed, found, left, bottom, right - left, top - bottom, sizes / onGrid, onGrid);
        foreach (var i in loose)
            for (var j = 0; j < n; j++)
                if (j != i && (j > i || !IsLoose(j)))
                    Compare(placed, found, Math.Min(i, j), Math.Max(i, j));

        found.Sort();
        RemoveRepeats(found);
    }

    void CompareOnGrid(List<(Collider2D Collider, Area Area)> placed, List<long> found,
        float left, float bottom, float width, float height, float meanSize, int onGrid)
    {
        var n = placed.Count;
        // Cells about a collider across, and at most a few per collider however the field is shaped.
        double cell = Math.Max(meanSize, Math.Sqrt((double)width * height / onGrid));
        if (!(cell > 0) || !double.IsFinite(cell)) cell = Math.Max(Math.Max(width, height), 1f);
        long cols = 0, rows = 0; // set by the loop; given here so that any change to the loop still compiles
        var limit = (long)CellsPerCollider * onGrid + 16;
        while (true)
        {
            cols = (long)(width / cell) + 1;
            rows = (long)(height / cell) + 1;
            if (cols * rows <= limit) break;
            cell *= 2;
        }
        var inverse = 1 / cell;

        // Count the entries of each cell, then lay the cells out one after another (a counting sort).
        var cells = (int)(cols * rows);
        Grow(ref cellStart, cells + 1);
        Array.Clear(cellStart, 0, cells + 1);
        var total = 0;
        for (var i = 0; i < n; i++)
        {
            if (IsLoose(i)) continue;
            var (x0, x1, y0, y1) = Span(i);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    cellStart[y * cols + x + 1]++;
            total += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (var c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        Grow(ref entries, total);
        Grow(ref fill, cells);
        Array.Copy(cellStart, fill, cells);
        for (var i = 0; i < n; i++)
        {
            if (IsLoose(i)) continue;
            var (x0, x1, y0, y1) = Span(i);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    entries[fill[y * cols + x]++] = i;
        }

        // Within a cell the entries are in list order, so each pair comes out earlier first.
        for (var c = 0; c < cells; c++)
        {
            var end = cellStart[c + 1];
            for (var s = cellStart[c]; s < end; s++)
                for (var t = s + 1; t < end; t++)
                    Compare(placed, found, entries[s], entries[t]);
        }

        (int X0, int X1, int Y0, int Y1) Span(int i) => (
            Cell(minX[i] - left, cols), Cell(maxX[i] - left, cols),
            Cell(minY[i] - bottom, rows), Cell(maxY[i] - bottom, rows));

        int Cell(float offset, long count) => (int)Math.Clamp((long)(offset * inverse), 0, count - 1);
    }

    bool IsLoose(int i) => loose.Count > 0 && loose.Contains(i);

    static void Compare(List<(Collider2D Collider, Area Area)> placed, List<long> found, int i, int j)
    {
        var (a, areaA) = placed[i];
        var (b, areaB) = placed[j];
        if (!(a.IsTrigger || b.IsTrigger) || a.Object == b.Object || !areaA.Overlaps(areaB)) return;
        found.Add((long)i << 32 | (uint)j);
    }

    /// <summary>A pair sharing several cells is found in each: keeps one of each run in the sorted list.</summary>
    static void RemoveRepeats(List<long> sorted)
    {
        var kept = 0;
        for (var k = 0; k < sorted.Count; k++)
            if (k == 0 || sorted[k] != sorted[kept - 1]) sorted[kept++] = sorted[k];
        sorted.RemoveRange(kept, sorted.Count - kept);
    }

    static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
