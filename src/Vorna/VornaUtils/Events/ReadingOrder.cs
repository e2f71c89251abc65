using Engine;

namespace VornaUtils.Events;

/// <summary>
/// Sorts focus targets the way a page is read: rows from the top, each row from the left. A target
/// joins the row above when its middle lies within the half height of that row's first target.
/// </summary>
public static class ReadingOrder
{
    public static void Sort(List<FocusTarget> targets)
    {
        if (targets.Count < 2) return;
        // screen y grows upwards: the top row has the largest y
        targets.Sort(static (a, b) => b.screenRect.Center.Y.CompareTo(a.screenRect.Center.Y));
        var sorted = new List<FocusTarget>(targets.Count);
        int rowStart = 0;
        for (int i = 1; i <= targets.Count; i++)
        {
            if (i < targets.Count)
            {
                var first = targets[rowStart].screenRect;
                if (first.Center.Y - targets[i].screenRect.Center.Y <= first.Height / 2f) continue;
            }
            var row = targets.GetRange(rowStart, i - rowStart);
            row.Sort(static (a, b) => a.screenRect.Center.X.CompareTo(b.screenRect.Center.X));
            sorted.AddRange(row);
            rowStart = i;
        }
        targets.Clear();
        targets.AddRange(sorted);
    }
}
