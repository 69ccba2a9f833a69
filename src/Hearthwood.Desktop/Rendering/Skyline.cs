namespace Hearthwood.Desktop.Rendering;

/// <summary>Packs boxes into a strip of a given width, bottom-left on a skyline, in the order given.</summary>
public static class Skyline
{
    /// <summary>Each box goes where its top ends highest, leftmost among equals; returns the height used.</summary>
    public static (int Height, (int X, int Y)[] Places) Pack(int width, IReadOnlyList<(int Width, int Height)> boxes)
    {
        // The skyline's height at each column: simple, and a strip is at most a few thousand columns wide.
        var tops = new int[width];
        var places = new (int X, int Y)[boxes.Count];
        var height = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            var (boxWidth, boxHeight) = boxes[i];
            var (bestX, bestY) = (0, int.MaxValue);
            for (var x = 0; x + boxWidth <= width; x++)
            {
                // Only where a step of the skyline begins: any other place lies no lower.
                if (x > 0 && tops[x] == tops[x - 1])
                    continue;
                var y = 0;
                for (var column = x; column < x + boxWidth; column++)
                    y = Math.Max(y, tops[column]);
                if (y < bestY)
                    (bestX, bestY) = (x, y);
            }
            places[i] = (bestX, bestY);
            Array.Fill(tops, bestY + boxHeight, bestX, boxWidth);
            height = Math.Max(height, bestY + boxHeight);
        }
        return (height, places);
    }
}
