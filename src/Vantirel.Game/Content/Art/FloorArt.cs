using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>The measures of a room on its grid cell, in world units, and how finely it is painted.</summary>
public readonly record struct RoomShape(float CellWidth, float CellHeight, float Width, float Height, float Wall, float Door, int PixelsPerUnit);

/// <summary>
/// The floor map in the flat style: rooms as stone slabs framed by walls, a door gap and a corridor
/// stub on every side that has a neighbour, and round map marks for the special and boss rooms.
/// </summary>
public static class FloorArt
{
    // designer values
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);
    static readonly Color Dim = new(0.16f, 0.18f, 0.23f);
    static readonly Color Stone = new(0.44f, 0.47f, 0.53f);
    static readonly Color StoneAlt = new(0.40f, 0.43f, 0.49f);
    static readonly Color Wall = new(0.24f, 0.22f, 0.28f);
    static readonly Color WallTop = new(0.36f, 0.33f, 0.40f);
    static readonly Color Corridor = new(0.33f, 0.35f, 0.40f);
    static readonly Color Special = new(0.70f, 0.42f, 0.95f);
    static readonly Color Boss = new(0.92f, 0.26f, 0.24f);
    static readonly Color Bone = new(0.98f, 0.95f, 0.88f);
    const int MarkSize = 96;
    const float FloorTile = 2f;

    /// <summary>An unexplored room: a dark slab.</summary>
    public static Sprite Shell(RoomShape s)
    {
        var t = Canvas(s, "room shell", out var r);
        Painter.FillRoundedRect(t, r.X, r.Y, r.Z, r.W, s.PixelsPerUnit * 0.6f, Dim);
        t.Apply();
        return Cell(t, s);
    }

    /// <summary>An explored room: a slab of light stone tiles.</summary>
    public static Sprite Content(RoomShape s)
    {
        var t = Canvas(s, "room content", out var r);
        float tile = FloorTile * s.PixelsPerUnit;
        Painter.FillRoundedRect(t, r.X, r.Y, r.Z, r.W, s.PixelsPerUnit * 0.6f, Stone);
        int cols = (int)MathF.Ceiling(r.Z / tile), rows = (int)MathF.Ceiling(r.W / tile);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                if (((i + j) & 1) == 0) continue;
                float x = r.X + i * tile, y = r.Y + j * tile;
                Painter.FillRect(t, x, y, MathF.Min(tile, r.X + r.Z - x), MathF.Min(tile, r.Y + r.W - y), StoneAlt);
            }
        var rnd = new RandomSource(7);
        for (int i = 0; i < 18; i++)
            Painter.FillCircle(t, rnd.Range(r.X + 4, r.X + r.Z - 4), rnd.Range(r.Y + 4, r.Y + r.W - 4), rnd.Range(1f, 2.4f), Palette.Darker(Stone, 0.85f));
        t.Apply();
        return Cell(t, s);
    }

    /// <summary>The walls of a room with a door and a corridor stub on each side named.</summary>
    public static Sprite Doors(RoomShape s, Sides open)
    {
        var t = Canvas(s, "room doors " + open, out var r);
        float wall = s.Wall * s.PixelsPerUnit, gap = s.Door * s.PixelsPerUnit, line = MathF.Max(2f, wall * 0.4f);
        float cx = t.width / 2f, cy = t.height / 2f;
        // stubs first, so the walls close over their inner ends
        if (open.HasFlag(Sides.Up)) Stub(t, cx - gap / 2, 0, gap, r.Y + wall, line, vertical: true);
        if (open.HasFlag(Sides.Down)) Stub(t, cx - gap / 2, r.Y + r.W - wall, gap, t.height - (r.Y + r.W - wall), line, vertical: true);
        if (open.HasFlag(Sides.Left)) Stub(t, 0, cy - gap / 2, r.X + wall, gap, line, vertical: false);
        if (open.HasFlag(Sides.Right)) Stub(t, r.X + r.Z - wall, cy - gap / 2, t.width - (r.X + r.Z - wall), gap, line, vertical: false);
        // texture rows run from the top, so "up" is the top edge
        WallSide(t, r.X, r.Y, r.Z, wall, open.HasFlag(Sides.Up) ? gap : 0f, horizontal: true);
        WallSide(t, r.X, r.Y + r.W - wall, r.Z, wall, open.HasFlag(Sides.Down) ? gap : 0f, horizontal: true);
        WallSide(t, r.X, r.Y, wall, r.W, open.HasFlag(Sides.Left) ? gap : 0f, horizontal: false);
        WallSide(t, r.X + r.Z - wall, r.Y, wall, r.W, open.HasFlag(Sides.Right) ? gap : 0f, horizontal: false);
        t.Apply();
        return Cell(t, s);
    }

    /// <summary>The special room's mark: a violet star on a disc.</summary>
    public static Sprite SpecialMark(float worldSize)
    {
        var t = MarkDisc("mark special", Special);
        float c = MarkSize / 2f;
        Painter.FillPolygon(t, Painter.RegularPolygon(c, c + 1, c * 0.62f, 5, -90f, c * 0.27f), Bone);
        Painter.Outline(t, 3f, Ink);
        t.Apply();
        return Sprite.Of(t, MarkSize / worldSize);
    }

    /// <summary>The boss room's mark: a skull on a red disc.</summary>
    public static Sprite BossMark(float worldSize)
    {
        var t = MarkDisc("mark boss", Boss);
        float c = MarkSize / 2f;
        Painter.FillCircle(t, c, c - 5, c * 0.46f, Bone);
        Painter.FillRoundedRect(t, c - c * 0.3f, c + c * 0.18f, c * 0.6f, c * 0.36f, 4f, Bone);
        Painter.FillCircle(t, c - c * 0.2f, c - 5, c * 0.14f, Ink);
        Painter.FillCircle(t, c + c * 0.2f, c - 5, c * 0.14f, Ink);
        Painter.FillPolygon(t, [new(c, c + 4), new(c - 4, c + 11), new(c + 4, c + 11)], Ink);
        for (int i = -1; i <= 1; i++) Painter.Line(t, new Vector2(c + i * 6, c + c * 0.22f), new Vector2(c + i * 6, c + c * 0.5f), 2f, Ink);
        Painter.Outline(t, 3f, Ink);
        t.Apply();
        return Sprite.Of(t, MarkSize / worldSize);
    }

    static Texture2D MarkDisc(string name, Color color)
    {
        var t = new Texture2D(MarkSize, MarkSize, name);
        float c = MarkSize / 2f;
        Painter.FillCircle(t, c, c, c - 5, Palette.Lighter(color, 0.35f));
        Painter.FillCircle(t, c, c, c - 10, color);
        return t;
    }

    /// <summary>A clear texture the size of a grid cell; <paramref name="room"/> is the room's rectangle in it (x, y, width, height).</summary>
    static Texture2D Canvas(RoomShape s, string name, out Vector4 room)
    {
        int ppu = s.PixelsPerUnit;
        var t = new Texture2D((int)MathF.Round(s.CellWidth * ppu), (int)MathF.Round(s.CellHeight * ppu), name);
        float w = s.Width * ppu, h = s.Height * ppu;
        room = new Vector4((t.width - w) / 2f, (t.height - h) / 2f, w, h);
        return t;
    }

    static Sprite Cell(Texture2D t, RoomShape s) => Sprite.Of(t, s.PixelsPerUnit);

    static void WallSide(Texture2D t, float x, float y, float w, float h, float gap, bool horizontal)
    {
        if (gap <= 0f)
        {
            WallPiece(t, x, y, w, h);
            return;
        }
        if (horizontal)
        {
            float half = (w - gap) / 2f;
            WallPiece(t, x, y, half, h);
            WallPiece(t, x + half + gap, y, half, h);
        }
        else
        {
            float half = (h - gap) / 2f;
            WallPiece(t, x, y, w, half);
            WallPiece(t, x, y + half + gap, w, half);
        }
    }

    static void WallPiece(Texture2D t, float x, float y, float w, float h)
    {
        Painter.FillRect(t, x, y, w, h, Wall);
        Painter.FillRect(t, x + 1, y + 1, MathF.Max(0f, w - 2), MathF.Max(0f, MathF.Min(h, w) * 0.35f), WallTop);
    }

    static void Stub(Texture2D t, float x, float y, float w, float h, float line, bool vertical)
    {
        Painter.FillRect(t, x, y, w, h, Corridor);
        if (vertical)
        {
            Painter.FillRect(t, x - line, y, line, h, Wall);
            Painter.FillRect(t, x + w, y, line, h, Wall);
        }
        else
        {
            Painter.FillRect(t, x, y - line, w, line, Wall);
            Painter.FillRect(t, x, y + h, w, line, Wall);
        }
    }
}
