using System.Numerics;

namespace Deckfront.Battle;

/// <summary>
/// The stacker's sweep: for readouts sorted by x, gives each the lowest row no earlier readout it
/// overlaps holds (an earlier one within <c>width</c> in x and <c>height</c> in y), or "crowded" when
/// all rows are held. Earlier readouts are found through bands of y, so a readout looks only at
/// those near its own height, and stops once every row is known to be held: a crowd piled up costs
/// each readout a few looks, not one per readout in its column.
/// </summary>
internal sealed class ReadoutRows
{
    // Beyond this the bands' arithmetic could misplace a neighbour by rounding; such far-off layouts take the plain sweep.
    private const float BandedLimit = 1e7f;

    private int[] _band = new int[64];
    private int[] _bandStart = new int[64];
    private int[] _members = new int[64];
    private int[] _front = new int[64];
    private int[] _back = new int[64];
    private int _bandCount;

    /// <summary>
    /// Fills <paramref name="levels"/> with each readout's row for <paramref name="at"/>, sorted by x;
    /// a crowded one (every row held) is marked and drawn on a row by its place, so crowded neighbours part.
    /// </summary>
    public void Assign(ReadOnlySpan<Vector2> at, Span<int> levels, Span<bool> crowded, float width, float height, int rows)
    {
        if (!TryBands(at, height)) Plain(at, levels, crowded, width, height, rows);
        else Banded(at, levels, crowded, width, height, rows);
    }

    /// <summary>Every earlier readout within reach in x is looked at; the reference the banded sweep must equal.</summary>
    internal static void Plain(ReadOnlySpan<Vector2> at, Span<int> levels, Span<bool> crowded, float width, float height, int rows)
    {
        int all = (1 << rows) - 1;
        for (int i = 0; i < at.Length; i++)
        {
            var here = at[i];
            int used = 0;
            for (int j = i - 1; j >= 0; j--)
            {
                var there = at[j];
                if (here.X - there.X >= width) break;
                if (MathF.Abs(here.Y - there.Y) < height) used |= 1 << levels[j];
                if (used == all) break;
            }
            Settle(i, used, levels, crowded, rows);
        }
    }

    private static void Settle(int i, int used, Span<int> levels, Span<bool> crowded, int rows)
    {
        int level = 0;
        while (level < rows && (used & (1 << level)) != 0) level++;
        crowded[i] = level == rows;
        levels[i] = level == rows ? i % rows : level;
    }

    /// <summary>Puts each readout in a band of twice the height; false when positions are too far out (or not numbers) for bands.</summary>
    private bool TryBands(ReadOnlySpan<Vector2> at, float height)
    {
        int n = at.Length;
        if (n == 0 || !(height > 0f) || !float.IsFinite(height)) return false;
        if (_band.Length < n)
        {
            _band = new int[Math.Max(n, _band.Length * 2)];
            _members = new int[_band.Length];
        }
        double bandHeight = 2.0 * height;
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = at[i];
            if (!float.IsFinite(p.X) || !(MathF.Abs(p.Y) <= BandedLimit)) return false;
            int band = (int)Math.Floor(p.Y / bandHeight);
            _band[i] = band;
            lowest = Math.Min(lowest, band);
            highest = Math.Max(highest, band);
        }
        long bands = (long)highest - lowest + 1;
        if (bands > 4L * n + 64) return false;
        int count = (int)bands;
        if (_bandStart.Length < count + 1)
        {
            _bandStart = new int[Math.Max(count + 1, _bandStart.Length * 2)];
            _front = new int[_bandStart.Length];
            _back = new int[_bandStart.Length];
        }
        Array.Clear(_bandStart, 0, count + 1);
        for (int i = 0; i < n; i++) _bandStart[(_band[i] -= lowest) + 1]++;
        for (int b = 0; b < count; b++) _bandStart[b + 1] += _bandStart[b];
        for (int b = 0; b < count; b++) _front[b] = _back[b] = _bandStart[b];
        // Each band's members in x order; _back serves as the write cursor, then is reset.
        for (int i = 0; i < n; i++) _members[_back[_band[i]]++] = i;
        for (int b = 0; b < count; b++) _back[b] = _bandStart[b];
        _bandCount = count;
        return true;
    }

    private void Banded(ReadOnlySpan<Vector2> at, Span<int> levels, Span<bool> crowded, float width, float height, int rows)
    {
        int all = (1 << rows) - 1;
        int lo = 0;
        for (int i = 0; i < at.Length; i++)
        {
            var here = at[i];
            // The earlier readouts within reach in x are [lo, i): x is sorted, so lo only moves on.
            while (lo < i && here.X - at[lo].X >= width) lo++;
            int used = 0;
            int band = _band[i];
            for (int b = Math.Max(0, band - 1); b <= Math.Min(_bandCount - 1, band + 1) && used != all; b++)
            {
                int end = _bandStart[b + 1];
                while (_back[b] < end && _members[_back[b]] < i) _back[b]++;
                while (_front[b] < _back[b] && _members[_front[b]] < lo) _front[b]++;
                for (int m = _back[b] - 1; m >= _front[b]; m--)
                {
                    int j = _members[m];
                    if (MathF.Abs(here.Y - at[j].Y) < height) used |= 1 << levels[j];
                    if (used == all) break;
                }
            }
            Settle(i, used, levels, crowded, rows);
        }
    }
}
