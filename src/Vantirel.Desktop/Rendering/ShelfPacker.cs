namespace Vantirel.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as their first rectangle, filled
/// left to right. Positions and sizes are rounded up to a step, so every region starts on it.
/// </summary>
internal sealed class ShelfPacker
{
    readonly int _size, _height, _step;
    readonly List<(int Y, int Height, int Used)> _shelves = new();
    int _top;

    /// <param name="height">The page's height; a square page without it.</param>
    public ShelfPacker(int size, int step, int height = 0)
    {
        _size = size;
        _height = height > 0 ? height : size;
        _step = Math.Max(1, step);
    }

    /// <summary>The first shelf tall enough with room left, else a new shelf under the last; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = RoundUp(width), h = RoundUp(height);
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // a much taller shelf would waste its height on this rectangle
            if (s.Height < h || s.Height > h * 2 || s.Used + w > _size) continue;
            if (best < 0 || s.Height < _shelves[best].Height) best = i;
        }
        if (best < 0 && _top + h <= _height && w <= _size)
        {
            _shelves.Add((_top, h, 0));
            _top += h;
            best = _shelves.Count - 1;
        }
        if (best < 0) { x = y = 0; return false; }
        var shelf = _shelves[best];
        x = shelf.Used;
        y = shelf.Y;
        _shelves[best] = shelf with { Used = shelf.Used + w };
        return true;
    }

    /// <summary>How much of the page's height the shelves have taken, 0 to 1.</summary>
    public float Taken => _top / (float)_height;

    int RoundUp(int v) => (Math.Max(1, v) + _step - 1) / _step * _step;
}
