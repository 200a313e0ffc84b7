using System.Numerics;
using Raylib_cs;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Camera = Vantirel.Engine.Camera;
using Image = Vantirel.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// Draws the interface after the world: world canvases through the main camera, then screen
/// canvases, each in the interface's own order (sorting layer, sorting order, age) and, inside one,
/// parents before children. The engine measures from the bottom-left corner, the window from the
/// top-left; every point is flipped on its way out.
/// </summary>
internal sealed class UiRenderer
{
    readonly World _world;
    readonly Fonts _fonts;
    readonly TextureAtlas _textures;
    readonly List<Graphic> _graphics = new(256);
    readonly List<Vector2> _polygon = new(8);
    int _height;

    readonly List<Image> _sceneImages = new();
    bool _sceneLoaded = true;

    // what is drawn in a flat colour samples white from an atlas page, so it shares the draw of the pictures beside it
    readonly Sprite _white;

    public UiRenderer(World world, Fonts fonts, TextureAtlas textures)
    {
        var white = new Vantirel.Engine.Texture2D(4, 4, "interface white");
        white.Fill(Vantirel.Engine.Color.White);
        white.Apply();
        _white = new Sprite(white, 0, 0, 4, 4, name: "interface white");
        _world = world;
        _fonts = fonts;
        _textures = textures;
        world.Scenes.SceneLoaded += _ => _sceneLoaded = true;
    }

    /// <summary>
    /// The pictures of every panel a new scene holds, shown or not, go on the GPU with its first
    /// frame: a page's smaller copies are made once there, not when a panel first opens.
    /// </summary>
    void PlaceScenePictures()
    {
        _sceneLoaded = false;
        foreach (var root in _world.Roots)
        {
            if (!root.Alive) continue;
            root.GetComponentsInChildren(_sceneImages, includeInactive: true);
            foreach (var image in _sceneImages)
                if (image.sprite is { } sprite) _textures.Get(sprite.texture);
        }
        _sceneImages.Clear();
        _textures.Prepare();
    }

    FrameRenderer.DrawCounts? _counts;
    int _width;

    /// <summary>Notes the characters of the texts the next draw shows, as it will, without rasterising them.</summary>
    public void EnsureTexts()
    {
        _world.MakeCurrent();
        var ui = _world.GetSystem<UiSystem>();
        var canvases = ui.SortedCanvases();
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            if (canvas.renderMode == RenderMode.WorldSpace && !WorldCanvasMap(canvas, out _)) continue;
            _graphics.Clear();
            ui.CollectGraphics(canvas, _graphics);
            foreach (var g in _graphics)
                if (g is Text t) _fonts.Ensure(t.text);
        }
        _graphics.Clear();
    }

    public void Draw(int width, int height, FrameRenderer.DrawCounts? counts = null)
    {
        _counts = counts;
        _width = width;
        _height = height;
        _world.MakeCurrent();
        if (_sceneLoaded) PlaceScenePictures();
        var ui = _world.GetSystem<UiSystem>();
        var canvases = ui.SortedCanvases();
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            UiMap canvasMap = UiMap.Identity;
            if (canvas.renderMode == RenderMode.WorldSpace && !WorldCanvasMap(canvas, out canvasMap)) continue;
            _graphics.Clear();
            ui.CollectGraphics(canvas, _graphics);
            // the font learns new characters, and the atlas new pictures, before anything is measured or drawn
            foreach (var g in _graphics)
            {
                if (g is Text t) _fonts.Ensure(t.text);
                else if (g is Image { sprite: { } sprite }) _textures.Get(sprite.texture);
            }
            _textures.Prepare();
            _fonts.Prepare();
            var focused = ui.Focused;
            foreach (var g in _graphics)
            {
                if (!UiLayout.Resolve(g.GameObject, width, height, out var rect, out var map, out _)) continue;
                if (canvas.renderMode == RenderMode.WorldSpace) map = new UiMap(canvasMap.Apply(map.Origin), canvasMap.Scale * map.Scale);
                if (map.Scale.X == 0 || map.Scale.Y == 0 || rect.IsEmpty) continue;
                switch (g)
                {
                    case Image image: DrawImage(image, rect, map); break;
                    case Text text:
                        var layout = DrawText(text, rect, map);
                        if (focused != null && focused.textComponent == text && focused.CaretVisible) DrawCaret(focused, text, layout, rect, map);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// A world canvas is drawn facing the screen at the size the camera sees it: its origin projected,
    /// its units scaled by how long one unit along its x and y looks from there.
    /// </summary>
    static bool WorldCanvasMap(Canvas canvas, out UiMap map)
    {
        map = UiMap.Identity;
        var cam = canvas.worldCamera as Camera ?? Camera.main;
        if (cam == null) return false;
        var t = canvas.Transform;
        var o = t.Position;
        var s0 = cam.WorldToScreenPoint(o);
        if (s0.Z <= cam.nearClipPlane) return false;
        var sx = cam.WorldToScreenPoint(t.TransformPoint(Vector3.UnitX));
        var sy = cam.WorldToScreenPoint(t.TransformPoint(Vector3.UnitY));
        float kx = new Vector2(sx.X - s0.X, sx.Y - s0.Y).Length();
        float ky = new Vector2(sy.X - s0.X, sy.Y - s0.Y).Length();
        map = new UiMap(new Vector2(s0.X, s0.Y), new Vector2(kx, ky));
        return kx > 0 && ky > 0;
    }

    // ---- images ----

    void DrawImage(Image image, UiRect rect, UiMap map)
    {
        var tint = FrameRenderer.ToRl(image.DrawColor);
        if (tint.A == 0) return;
        var sprite = image.sprite;
        switch (image.type)
        {
            case ImageType.Filled:
                ImageGeometry.FillPolygon(rect, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, _polygon);
                DrawFan(sprite, rect, map, tint);
                return;
            case ImageType.Sliced when sprite != null && image.Border != Vector4.Zero:
                DrawSliced(image, sprite, rect, map, tint);
                return;
        }
        var dest = ToWindow(map.Apply(rect));
        _counts?.Rect(dest, _width, _height, glyph: false);
        sprite ??= _white;
        var gpu = _textures.Get(sprite.texture);
        Raylib.DrawTexturePro(gpu.Texture, new Rectangle(gpu.X + sprite.x, gpu.Y + sprite.y, sprite.width, sprite.height), dest, Vector2.Zero, 0, tint);
    }

    void DrawSliced(Image image, Sprite sprite, UiRect rect, UiMap map, RlColor tint)
    {
        var border = image.Border;
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4];
        ImageGeometry.SliceLines(rect, border, image.pixelsPerUnitMultiplier, xs, ys);
        var gpu = _textures.Get(sprite.texture);
        int left = gpu.X + sprite.x, top = gpu.Y + sprite.y;
        // source cuts run top-down in the texture; ys run bottom-up
        Span<float> sx = [left, left + border.X, left + sprite.width - border.Z, left + sprite.width];
        Span<float> sy = [top + sprite.height, top + sprite.height - border.Y, top + border.W, top];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var d = ToWindow(map.Apply(new UiRect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j])));
                if (d.Width <= 0 || d.Height <= 0) continue;
                var src = new Rectangle(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                if (src.Width <= 0 || src.Height <= 0) continue;
                _counts?.Rect(d, _width, _height, glyph: false);
                Raylib.DrawTexturePro(gpu.Texture, src, d, Vector2.Zero, 0, tint);
            }
    }

    /// <summary>The filled part as a fan of triangles from its first point, textured with the sprite's matching part.</summary>
    void DrawFan(Sprite? sprite, UiRect rect, UiMap map, RlColor tint)
    {
        if (_polygon.Count < 3) return;
        sprite ??= _white;
        var gpu = _textures.Get(sprite.texture);
        uint texId = gpu.Id;
        float tw = gpu.Texture.Width, th = gpu.Texture.Height;
        int ox = gpu.X, oy = gpu.Y;
        if (_polygon.Count == 4)
        {
            DrawQuad(sprite, rect, map, tint, texId, ox, oy, tw, th);
            return;
        }
        Rlgl.CheckRenderBatchLimit(3 * (_polygon.Count - 2));
        // in this order: starting triangles after quads resets the batch's texture to the default one
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var p0 = _polygon[0];
        for (int i = 1; i + 1 < _polygon.Count; i++)
        {
            var a = p0;
            var b = _polygon[i];
            var c = _polygon[i + 1];
            var wa = ToWindow(map.Apply(a));
            var wb = ToWindow(map.Apply(b));
            var wc = ToWindow(map.Apply(c));
            // the window's front faces turn counter-clockwise as seen, which is a negative cross product with y down
            if ((wb.X - wa.X) * (wc.Y - wa.Y) - (wb.Y - wa.Y) * (wc.X - wa.X) > 0)
            {
                (b, c) = (c, b);
                (wb, wc) = (wc, wb);
            }
            // a triangle counts as half a quad's corners: a, b, c, c
            _counts?.Quad(wa, wb, wc, wc, _width, _height, glyph: false);
            Vertex(sprite, rect, a, wa, ox, oy, tw, th);
            Vertex(sprite, rect, b, wb, ox, oy, tw, th);
            Vertex(sprite, rect, c, wc, ox, oy, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A filled part of four corners (a bar filled along its length) as one quad: the same two
    /// triangles as its fan, in the batch's quads, so a crowd's bars and their frames stay in one
    /// draw instead of switching between triangles and quads at every bar.
    /// </summary>
    void DrawQuad(Sprite sprite, UiRect rect, UiMap map, RlColor tint, uint texId, int ox, int oy, float tw, float th)
    {
        Span<Vector2> local = [_polygon[0], _polygon[1], _polygon[2], _polygon[3]];
        Span<Vector2> window = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) window[i] = ToWindow(map.Apply(local[i]));
        // front faces turn counter-clockwise as seen: a negative cross product with y down
        if ((window[1].X - window[0].X) * (window[2].Y - window[0].Y) - (window[1].Y - window[0].Y) * (window[2].X - window[0].X) > 0)
        {
            (local[1], local[3]) = (local[3], local[1]);
            (window[1], window[3]) = (window[3], window[1]);
        }
        _counts?.Quad(window[0], window[1], window[2], window[3], _width, _height, glyph: false);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < 4; i++) Vertex(sprite, rect, local[i], window[i], ox, oy, tw, th);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Sprite sprite, UiRect rect, Vector2 local, Vector2 window, int ox, int oy, float tw, float th)
    {
        float u = (local.X - rect.X) / rect.Width, v = 1 - (local.Y - rect.Y) / rect.Height;
        Rlgl.TexCoord2f((ox + sprite.x + u * sprite.width) / tw, (oy + sprite.y + v * sprite.height) / th);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    // ---- text ----

    /// <summary>Each run of the layout is one stretch of glyph quads on the font's page: no per-glyph calls into the drawing library.</summary>
    TextLayout? DrawText(Text text, UiRect rect, UiMap map)
    {
        if (string.IsNullOrEmpty(text.text)) return text.GetLayout(rect.Width, rect.Height);
        var layout = text.GetLayout(rect.Width, rect.Height);
        var tint = text.ControlTint;
        int baseSize = _fonts.BaseSize;
        foreach (var run in layout.Runs)
        {
            var color = FrameRenderer.ToRl(run.Color * tint);
            if (color.A == 0) continue;
            float px = run.Size * map.Scale.Y;
            if (px < 1) continue;
            // one baseline per line; glyph boxes hang from their top
            float lineSize = run.Height / 1.25f;
            float baseline = run.Y + run.Height * 0.1f + lineSize * 0.2f;
            float top = baseline + run.Size * 0.8f;
            float x = run.X;
            float bold = run.Bold ? Math.Max(1f, px * 0.04f) : 0;
            float k = px / baseSize;
            var s = run.Text;
            Rlgl.CheckRenderBatchLimit(4 * s.Length * (bold > 0 ? 2 : 1));
            uint page = 0;
            for (int i = 0; i < s.Length;)
            {
                int cp = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(s, i) : s[i];
                i += cp > 0xFFFF ? 2 : 1;
                float adv = TextMeasure.Current.Advance(cp, run.Size, run.Bold);
                if (cp > 32)
                {
                    var g = _fonts.Glyph(cp);
                    if (g.Visible)
                    {
                        // a glyph on another page than the one before starts a stretch of its own
                        if (g.Texture != page)
                        {
                            if (page != 0) Rlgl.End();
                            page = g.Texture;
                            Rlgl.SetTexture(page);
                            Rlgl.Begin(DrawMode.Quads);
                            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                        }
                        var at = ToWindow(map.Apply(new Vector2(rect.X + x, rect.Y + top)));
                        // the glyph's box as the library would place it from its top left, padding included
                        var box = new Rectangle(at.X + g.X * k, at.Y + g.Y * k, g.W * k, g.H * k);
                        var src = new Rectangle(g.U0, g.V0, g.U1 - g.U0, g.V1 - g.V0);
                        GlyphQuad(box, src);
                        _counts?.Rect(box, _width, _height, glyph: true);
                        if (bold > 0)
                        {
                            GlyphQuad(box with { X = box.X + bold }, src);
                            _counts?.Rect(box, _width, _height, glyph: true);
                        }
                    }
                }
                x += adv;
            }
            if (page != 0)
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        return layout;
    }

    static void GlyphQuad(Rectangle box, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(box.X, box.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.Height);
        Rlgl.Vertex2f(box.X, box.Y + box.Height);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y + uv.Height);
        Rlgl.Vertex2f(box.X + box.Width, box.Y + box.Height);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y);
        Rlgl.Vertex2f(box.X + box.Width, box.Y);
    }

    void DrawCaret(InputField field, Text text, TextLayout? layout, UiRect rect, UiMap map)
    {
        if (layout == null) return;
        var (x, y, h) = layout.CaretAt(field.caretPosition);
        var r = ToWindow(map.Apply(new UiRect(rect.X + x, rect.Y + y + h * 0.1f, 0, h * 0.8f)));
        r.Width = Math.Max(2f, 2f * map.Scale.X);
        _counts?.Rect(r, _width, _height, glyph: false);
        Raylib.DrawRectangleRec(r, FrameRenderer.ToRl(text.DrawColor));
    }

    // ---- window space ----

    Vector2 ToWindow(Vector2 p) => new(p.X, _height - p.Y);

    Rectangle ToWindow(UiRect r) => new(r.X, _height - r.YMax, r.Width, r.Height);
}
