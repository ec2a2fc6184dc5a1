using System.Numerics;

namespace Platform.UI;

/// <summary>Where an arrow key sends the focus.</summary>
public enum FocusMove : byte { Up, Down, Left, Right }

/// <summary>
/// The geometry of keyboard focus over control rectangles in canvas space (y up): the reading order
/// (rows from the top, each left to right) and the control an arrow key leads to. Pure and
/// allocation free, so the navigator can ask it every key press and tests can ask it with plain rects.
/// </summary>
public static class FocusOrder
{
    /// <summary>Fills <paramref name="order"/> with the indices of <paramref name="rects"/> in reading
    /// order: the control whose top is highest starts a row, every control whose centre lies within
    /// that one's height joins it, each row is read left to right.</summary>
    public static void ReadingOrder(IReadOnlyList<Rect> rects, List<int> order)
    {
        order.Clear();
        for (var i = 0; i < rects.Count; i++) order.Add(i);
        // Top first (insertion sort: stable, no allocation, lists are short).
        for (var i = 1; i < order.Count; i++)
        {
            var v = order[i];
            var j = i;
            while (j > 0 && Above(rects[v], rects[order[j - 1]])) { order[j] = order[j - 1]; j--; }
            order[j] = v;
        }
        // Then each row left to right.
        var start = 0;
        while (start < order.Count)
        {
            var head = rects[order[start]];
            var end = start + 1;
            while (end < order.Count && InRow(head, rects[order[end]])) end++;
            for (var i = start + 1; i < end; i++)
            {
                var v = order[i];
                var j = i;
                while (j > start && rects[v].Center.X < rects[order[j - 1]].Center.X) { order[j] = order[j - 1]; j--; }
                order[j] = v;
            }
            start = end;
        }
    }

    private static bool Above(Rect a, Rect b) => a.YMax > b.YMax || (a.YMax == b.YMax && a.Center.X < b.Center.X);

    private static bool InRow(Rect head, Rect r) => r.Center.Y >= head.YMin && r.Center.Y <= head.YMax;

    /// <summary>The index an arrow leads to from <paramref name="from"/>, or -1 when nothing lies that
    /// way. A control in the same row or column (overlapping across the direction) wins over one off
    /// the line, the nearest first; off the line, distance plus twice the sideways gap decides.
    /// Left and Right with nothing that way go to the previous or next control in reading order
    /// (<paramref name="order"/>, as <see cref="ReadingOrder"/> makes it), so a row's end leads on.
    /// Rects marked in <paramref name="skip"/> are never stepped to (whole-screen stops).</summary>
    public static int Step(IReadOnlyList<Rect> rects, int from, FocusMove move, List<int> order, IReadOnlyList<bool>? skip = null)
    {
        if (from < 0 || from >= rects.Count) return -1;
        var a = rects[from];
        var dir = move switch
        {
            FocusMove.Up => new Vector2(0, 1),
            FocusMove.Down => new Vector2(0, -1),
            FocusMove.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var vertical = move is FocusMove.Up or FocusMove.Down;
        // Controls in line with this one (their spans across the direction overlap) come first, the
        // nearest of them; only when none lies that way, the nearest by distance plus twice the gap.
        var best = -1;
        var bestScore = float.MaxValue;
        var bestInLine = false;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from || (skip is not null && skip[i])) continue;
            var b = rects[i];
            var along = Vector2.Dot(b.Center - a.Center, dir);
            // Beyond a quarter of the current control: a neighbour a little lower in the same row is not "down".
            var half = vertical ? a.Height * 0.25f : a.Width * 0.25f;
            if (along <= half) continue;
            float gap, offset;
            if (vertical)
            {
                gap = MathF.Max(0, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax));
                offset = MathF.Abs(b.Center.X - a.Center.X);
            }
            else
            {
                gap = MathF.Max(0, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax));
                offset = MathF.Abs(b.Center.Y - a.Center.Y);
            }
            var inLine = gap <= 0;
            if (bestInLine && !inLine) continue;
            var score = along + 2f * gap + 0.01f * offset;
            if ((inLine && !bestInLine) || score < bestScore)
            {
                bestScore = score;
                best = i;
                bestInLine = inLine;
            }
        }
        if (best >= 0 || vertical) return best;
        var at = order.IndexOf(from);
        if (at < 0) return -1;
        var next = move == FocusMove.Right ? at + 1 : at - 1;
        return next >= 0 && next < order.Count && (skip is null || !skip[order[next]]) ? order[next] : -1;
    }

    /// <summary>The next (or previous) in reading order, going round.</summary>
    public static int Cycle(int from, List<int> order, bool forward = true)
    {
        if (order.Count == 0) return -1;
        var at = order.IndexOf(from);
        if (at < 0) return order[0];
        return order[(at + (forward ? 1 : order.Count - 1)) % order.Count];
    }
}
