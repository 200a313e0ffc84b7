using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantirel.Engine;
using Vantirel.Engine.Procedural;
using EngineColor = Vantirel.Engine.Color;
using EngineTexture = Vantirel.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites, tile maps, lines and world text through every enabled camera, in
/// the order of their depth. Each camera draws its renderers by sorting layer, then sorting order,
/// then far to near, with no depth test, so sorting alone decides what covers what. The ground is
/// the world XY plane at z = 0: shadow blobs lie flat on it.
/// Every quad of the frame goes into one <see cref="QuadBatch"/> first; sprites of many pictures
/// share the atlas pages, so a frame takes a draw call per change of texture, not per renderer.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    struct DrawItem
    {
        public Renderer Renderer;
        public int Layer, Order, Slot; // Slot: index in the world's list, to keep ties steady
        public float Depth;
    }

    /// <summary>A camera's share of the frame's runs, and how it sees them.</summary>
    struct CameraPass
    {
        public int FirstRun, EndRun;
        public Matrix4x4 WorldToClip;
        public bool Clear;
        public RlColor Background;
    }

    /// <summary>A tile map's quads in world space, made again only when the map, its colour or its place changes.</summary>
    sealed class TileCache
    {
        public Tilemap? Map;
        public int Version = -1;
        public Matrix4x4 Placed;
        public EngineColor Tint;
        public int Count;
        public TileQuad[] Quads = [];
    }

    struct TileQuad
    {
        public Vector3 P0, P1, P2, P3, Centre;
        public float Radius;
        public float U0, U1, VTop, VBottom;
        public EngineTexture Texture;
        public RlColor Color;
    }

    // the shadow lies flat, this much narrower front to back than across
    const float ShadowDepthRatio = 0.5f;
    // spacing between letters and between lines, as fractions of the font's line height
    const float LetterSpacing = 0.05f, LineGap = 0.15f;

    readonly World _world;
    readonly Fonts _fonts;
    readonly TextureAtlas _textures;
    readonly QuadBatch _batch = new();
    readonly IGlyphStamper _previousStamper;
    readonly FontGlyphStamper _stamper;
    readonly List<Camera> _cameras = new(4);
    readonly List<CameraPass> _passes = new(4);
    readonly Dictionary<TilemapRenderer, TileCache> _tileCaches = new(ReferenceEqualityComparer.Instance);
    readonly List<TilemapRenderer> _deadTileRenderers = new();
    readonly EngineTexture _white, _shadow;
    static readonly Comparison<DrawItem> DrawOrder = CompareDrawOrder;

    DrawItem[] _items = new DrawItem[1024];
    int _count;
    bool _warnedNoCamera;
    long _frames;

    // the camera being drawn: its eye, the axes world text turns to, and what it sees
    Vector3 _eye, _camRight, _camUp;
    Frustum _frustum;

    public WorldRenderer(World world, Fonts fonts, TextureAtlas textures)
    {
        _world = world;
        _fonts = fonts;
        _textures = textures;
        _white = new EngineTexture(4, 4, "white");
        _white.Fill(EngineColor.White);
        _white.Apply();
        _shadow = new EngineTexture(64, 32, "shadow blob") { filterMode = FilterMode.Bilinear };
        Painter.SoftBlob(_shadow, 32, 16, 31, 15, EngineColor.Black, 0.55f);
        _shadow.Apply();
        // procedural art drawn from here on gets its characters from the game font
        _previousStamper = Glyphs.Stamper;
        _stamper = new FontGlyphStamper(fonts);
        Glyphs.Stamper = _stamper;
    }

    FrameRenderer.DrawCounts? _counts;

    /// <summary>
    /// Draws the world, clearing the frame first: to the first camera's background when that camera
    /// clears, else to <paramref name="background"/>.
    /// </summary>
    public void Draw(int width, int height, RlColor background, FrameRenderer.DrawCounts? counts = null)
    {
        _counts = counts;
        _frames++;
        WorldDrawing.SetScreenSize(_world, width, height);
        var renderers = WorldDrawing.Renderers(_world);
        WorldDrawing.Cameras(_world, _cameras);
        var firstCamera = _cameras.Count > 0 ? _cameras[0] : null;
        var clearTo = firstCamera is { clearColor: true } ? FrameRenderer.ToRl(firstCamera.backgroundColor) : background;
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(clearTo);
            if (renderers.Count > 0 && !_warnedNoCamera)
            {
                Log.Warning("The scene has world renderers but no enabled camera; nothing of the world is drawn.");
                _warnedNoCamera = true;
            }
            return;
        }
        if ((_frames & 1023) == 0) PruneTileCaches();
        if (renderers.Count != _placedFor) PlacePictures(renderers);
        PrepareFont(renderers);

        // every camera's quads are written first, so the frame is uploaded once before anything is drawn
        _batch.Clear();
        _passes.Clear();
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            _eye = cam.viewPosition;
            _camRight = cam.Transform.Right;
            _camUp = cam.Transform.Up;
            Collect(renderers, cam.cullingMask, cam.Transform.Forward);
            new Span<DrawItem>(_items, 0, _count).Sort(DrawOrder);
            var worldToClip = cam.worldToCameraMatrix * cam.projectionMatrix;
            _frustum = new Frustum(worldToClip);
            _batch.Break();
            int first = _batch.RunCount;
            DrawSorted();
            _passes.Add(new CameraPass
            {
                FirstRun = first,
                EndRun = _batch.RunCount,
                WorldToClip = worldToClip,
                Clear = cam.clearColor,
                Background = FrameRenderer.ToRl(cam.backgroundColor),
            });
            // drop references to renderers of this frame so destroyed ones can be collected
            Array.Clear(_items, 0, _count);
            _count = 0;
        }
        _textures.Prepare();
        if (counts != null)
        {
            counts.Quads += _batch.QuadCount - _glyphQuads;
            counts.Glyphs += _glyphQuads;
            counts.Draws += _batch.RunCount;
            for (int c = 0; c < _passes.Count; c++) counts.Pixels += _batch.CoveredPixels(_passes[c].FirstRun, _passes[c].EndRun, _passes[c].WorldToClip, width, height);
        }
        _glyphQuads = 0;

        Rlgl.DrawRenderBatchActive();
        // cleared here, just before the quads, not at the frame's top: with the frame's collecting
        // and other GL calls between the two, the software GL ran the clear as a pass of its own,
        // 0.6 ms a frame at 1280x720, where here it costs next to nothing
        Raylib.ClearBackground(clearTo);
        _batch.Upload();
        Rlgl.DisableBackfaceCulling(); // flips and the camera's handedness turn quads either way
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        for (int c = 0; c < _passes.Count; c++)
        {
            var pass = _passes[c];
            // the frame was cleared to the first pass's colour already: a second clear costs a screenful of pixels
            if (pass.Clear && c > 0) Raylib.ClearBackground(pass.Background);
            _batch.Draw(pass.FirstRun, pass.EndRun, pass.WorldToClip);
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    int _placedFor = -1;

    /// <summary>
    /// Puts the pictures of every enabled renderer on the GPU when the list of them changes, those
    /// out of sight or faded out too, so they are there before they are first drawn. A pooled
    /// renderer is listed only once enabled: its picture goes on then, costing its own texels and
    /// their smaller copies, not the page's (see <see cref="TextureAtlas"/>).
    /// </summary>
    void PlacePictures(IReadOnlyList<Renderer> renderers)
    {
        _placedFor = renderers.Count;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is SpriteRenderer { sprite: { } sprite } s && s.Alive)
            {
                var mat = s.sharedMaterial;
                _textures.Get(sprite.texture, mat != null && (mat.mainTextureScale != Vector2.One || mat.mainTextureOffset != Vector2.Zero));
            }
    }

    /// <summary>Loads every character of the world texts before drawing, so the atlas is not rebuilt under queued quads.</summary>
    void PrepareFont(IReadOnlyList<Renderer> renderers)
    {
        EnsureFont(renderers);
        _fonts.Prepare();
    }

    void EnsureFont(IReadOnlyList<Renderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is TextMesh t && t.text.Length > 0) _fonts.Ensure(t.text);
    }

    /// <summary>Notes the characters of the world's texts, as the next draw will, without rasterising them.</summary>
    public void EnsureTexts() => EnsureFont(WorldDrawing.Renderers(_world));

    void Collect(IReadOnlyList<Renderer> renderers, int cullingMask, Vector3 forward)
    {
        _count = 0;
        if (_items.Length < renderers.Count) _items = new DrawItem[Math.Max(renderers.Count, _items.Length * 2)];
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Alive || !r.IsActiveAndEnabled) continue;
            if ((cullingMask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            _items[_count++] = new DrawItem
            {
                Renderer = r,
                Layer = r.sortingLayerValue,
                Order = r.sortingOrder,
                Slot = i,
                Depth = Vector3.Dot(r.SortPoint - _eye, forward),
            };
        }
    }

    static int CompareDrawOrder(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // far first, so the near one covers it
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Slot.CompareTo(b.Slot);
    }

    /// <summary>
    /// Draws the sorted items. The shadows of a sorting order go down first, together: they lie on
    /// the ground under every sprite of that order, and one texture for all of them keeps the
    /// number of draw calls down.
    /// </summary>
    void DrawSorted()
    {
        int start = 0;
        while (start < _count)
        {
            int end = start + 1;
            while (end < _count && _items[end].Layer == _items[start].Layer && _items[end].Order == _items[start].Order) end++;
            for (int i = start; i < end; i++)
                if (_items[i].Renderer is SpriteRenderer { castShadow: true, sprite: not null } s) DrawShadow(s);
            for (int i = start; i < end; i++) DrawOne(_items[i].Renderer);
            start = end;
        }
    }

    void DrawOne(Renderer r)
    {
        switch (r)
        {
            case SpriteRenderer s: DrawSprite(s); break;
            case LineRenderer l: DrawLine(l); break;
            case TextMesh t: DrawText(t); break;
            case TilemapRenderer tm: DrawTilemap(tm); break;
        }
    }

    // ---- sprites ----

    void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite;
        if (sprite == null) return;
        var tex = sprite.texture;
        var mat = s.sharedMaterial;
        Extents(s, sprite, out float x0, out float y0, out float x1, out float y1);
        var m = s.Transform.LocalToWorld;

        float u0 = sprite.x / (float)tex.width, u1 = (sprite.x + sprite.width) / (float)tex.width;
        float vTop = sprite.y / (float)tex.height, vBottom = (sprite.y + sprite.height) / (float)tex.height;
        if (s.flipX) (u0, u1) = (u1, u0);
        if (s.flipY) (vTop, vBottom) = (vBottom, vTop);
        var color = s.color;
        if (mat != null)
        {
            // scale and offset count from the bottom left, like texture space
            u0 = u0 * mat.mainTextureScale.X + mat.mainTextureOffset.X;
            u1 = u1 * mat.mainTextureScale.X + mat.mainTextureOffset.X;
            vTop = 1f - ((1f - vTop) * mat.mainTextureScale.Y + mat.mainTextureOffset.Y);
            vBottom = 1f - ((1f - vBottom) * mat.mainTextureScale.Y + mat.mainTextureOffset.Y);
            color *= mat.color;
        }
        if (color.A <= 0f) return;
        _batch.SetAdditive(mat is { additive: true });
        // a material that tiles or scrolls reaches past the picture's edge: that needs a texture of its own
        bool wraps = mat != null && (mat.mainTextureScale != Vector2.One || mat.mainTextureOffset != Vector2.Zero);
        var p0 = Vector3.Transform(new Vector3(x0, y1, 0), m);
        var p1 = Vector3.Transform(new Vector3(x0, y0, 0), m);
        var p2 = Vector3.Transform(new Vector3(x1, y0, 0), m);
        var p3 = Vector3.Transform(new Vector3(x1, y1, 0), m);
        if (!_frustum.Sees((p0 + p2) * 0.5f, MathF.Max(Vector3.Distance(p0, p2), Vector3.Distance(p1, p3)) * 0.5f)) return;
        var gpu = _textures.Get(tex, wraps);
        _batch.Quad(gpu.Id,
            p0, new Vector2(gpu.U(u0), gpu.V(vTop)),
            p1, new Vector2(gpu.U(u0), gpu.V(vBottom)),
            p2, new Vector2(gpu.U(u1), gpu.V(vBottom)),
            p3, new Vector2(gpu.U(u1), gpu.V(vTop)),
            FrameRenderer.ToRl(color));
    }

    /// <summary>The sprite's rectangle in its object's plane; a flip mirrors it about the pivot, with the picture.</summary>
    static void Extents(SpriteRenderer s, Sprite sprite, out float x0, out float y0, out float x1, out float y1)
    {
        var size = s.DrawSize;
        x0 = -sprite.pivot.X * size.X;
        x1 = x0 + size.X;
        y0 = -sprite.pivot.Y * size.Y;
        y1 = y0 + size.Y;
        if (s.flipX) (x0, x1) = (-x1, -x0);
        if (s.flipY) (y0, y1) = (-y1, -y0);
    }

    void DrawShadow(SpriteRenderer s)
    {
        float alpha = s.shadowAlpha * s.color.A;
        if (alpha <= 0f) return;
        Extents(s, s.sprite!, out float x0, out float y0, out float x1, out _);
        var m = s.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(x0, y0, 0), m);
        var b = Vector3.Transform(new Vector3(x1, y0, 0), m);
        // under the middle of the sprite's lower edge, flat on the ground
        var foot = (a + b) * 0.5f;
        float half = new Vector2(b.X - a.X, b.Y - a.Y).Length() * 0.5f * s.shadowScale;
        if (half <= 0f) return;
        float depth = half * ShadowDepthRatio;
        if (!_frustum.Sees(foot, half)) return;
        _batch.SetAdditive(false);
        var gpu = _textures.Get(_shadow);
        var c = new RlColor((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(alpha * 255f + 0.5f, 0, 255));
        _batch.Quad(gpu.Id,
            new Vector3(foot.X - half, foot.Y + depth, 0), new Vector2(gpu.U(0), gpu.V(0)),
            new Vector3(foot.X - half, foot.Y - depth, 0), new Vector2(gpu.U(0), gpu.V(1)),
            new Vector3(foot.X + half, foot.Y - depth, 0), new Vector2(gpu.U(1), gpu.V(1)),
            new Vector3(foot.X + half, foot.Y + depth, 0), new Vector2(gpu.U(1), gpu.V(0)),
            c);
    }

    // ---- tile maps ----

    void DrawTilemap(TilemapRenderer r)
    {
        if (!_tileCaches.TryGetValue(r, out var cache))
        {
            cache = new TileCache { Map = r.GameObject.GetComponent<Tilemap>() };
            if (cache.Map == null) Log.Warning($"{r.GameObject}: a tile map renderer without a tile map draws nothing");
            _tileCaches[r] = cache;
        }
        var map = cache.Map;
        if (map == null || !map.Alive) return;
        var m = r.Transform.LocalToWorld;
        if (cache.Version != map.Version || cache.Placed != m || cache.Tint != r.color) BuildTiles(cache, map, m, r.color);
        _batch.SetAdditive(false);
        EngineTexture? last = null;
        var gpu = default(TexturePlacement);
        var quads = cache.Quads;
        for (int i = 0; i < cache.Count; i++)
        {
            ref var q = ref quads[i];
            if (!_frustum.Sees(q.Centre, q.Radius)) continue;
            if (!ReferenceEquals(q.Texture, last))
            {
                gpu = _textures.Get(q.Texture);
                last = q.Texture;
            }
            _batch.Quad(gpu.Id,
                q.P0, new Vector2(gpu.U(q.U0), gpu.V(q.VTop)),
                q.P1, new Vector2(gpu.U(q.U0), gpu.V(q.VBottom)),
                q.P2, new Vector2(gpu.U(q.U1), gpu.V(q.VBottom)),
                q.P3, new Vector2(gpu.U(q.U1), gpu.V(q.VTop)),
                q.Color);
        }
    }

    static void BuildTiles(TileCache cache, Tilemap map, Matrix4x4 m, EngineColor tint)
    {
        cache.Version = map.Version;
        cache.Placed = m;
        cache.Tint = tint;
        var tiles = map.AllTiles();
        if (cache.Quads.Length < tiles.Count) cache.Quads = new TileQuad[tiles.Count];
        var cs = map.cellSize;
        int n = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            var (cell, tile) = tiles[i];
            var sprite = tile.sprite;
            if (sprite == null) continue;
            var color = tile.color * tint;
            if (color.A <= 0f) continue;
            var tex = sprite.texture;
            float x0 = cell.x * cs.X, y0 = cell.y * cs.Y, z = cell.z * cs.Z;
            float x1 = x0 + cs.X, y1 = y0 + cs.Y;
            var p0 = Vector3.Transform(new Vector3(x0, y1, z), m);
            var p1 = Vector3.Transform(new Vector3(x0, y0, z), m);
            var p2 = Vector3.Transform(new Vector3(x1, y0, z), m);
            var p3 = Vector3.Transform(new Vector3(x1, y1, z), m);
            cache.Quads[n++] = new TileQuad
            {
                P0 = p0, P1 = p1, P2 = p2, P3 = p3,
                Centre = (p0 + p2) * 0.5f,
                Radius = MathF.Max(Vector3.Distance(p0, p2), Vector3.Distance(p1, p3)) * 0.5f,
                U0 = sprite.x / (float)tex.width, U1 = (sprite.x + sprite.width) / (float)tex.width,
                VTop = sprite.y / (float)tex.height, VBottom = (sprite.y + sprite.height) / (float)tex.height,
                Texture = tex,
                Color = FrameRenderer.ToRl(color),
            };
        }
        // what a shrunk map no longer holds is let go
        Array.Clear(cache.Quads, n, cache.Count > n ? cache.Count - n : 0);
        cache.Count = n;
    }

    void PruneTileCaches()
    {
        _deadTileRenderers.Clear();
        foreach (var kv in _tileCaches)
            if (!kv.Key.Alive) _deadTileRenderers.Add(kv.Key);
        for (int i = 0; i < _deadTileRenderers.Count; i++) _tileCaches.Remove(_deadTileRenderers[i]);
        _deadTileRenderers.Clear();
    }

    // ---- lines ----

    void DrawLine(LineRenderer l)
    {
        var pts = l.positions;
        if (pts.Length < 2) return;
        var mat = l.sharedMaterial;
        float total = 0f;
        for (int i = 1; i < pts.Length; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        if (total <= 1e-6f) return;
        var tint = mat?.color ?? EngineColor.White;
        var scale = mat?.mainTextureScale ?? Vector2.One;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        var gpu = _textures.Get(mat?.mainTexture ?? _white, wrap: true);
        _batch.SetAdditive(mat is { additive: true });

        float along = 0f;
        for (int i = 1; i < pts.Length; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            float len = Vector3.Distance(a, b);
            if (len <= 1e-6f) continue;
            float fa = along / total, fb = (along + len) / total;
            // the beam turns about its own axis to face the eye
            var side = Vector3.Cross(b - a, _eye - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(b - a, Vector3.UnitZ);
            if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
            side = Vector3.Normalize(side);
            float wa = Lerp(l.startWidth, l.endWidth, fa) * 0.5f, wb = Lerp(l.startWidth, l.endWidth, fb) * 0.5f;
            float ua, ub;
            if (l.textureMode == LineTextureMode.Tile) { ua = along; ub = along + len; }
            else { ua = fa; ub = fb; }
            ua = ua * scale.X + offset.X;
            ub = ub * scale.X + offset.X;
            float vTop = 1f - (1f * scale.Y + offset.Y), vBottom = 1f - offset.Y;
            var ca = FrameRenderer.ToRl(EngineColor.Lerp(l.startColor, l.endColor, fa) * tint);
            var cb = FrameRenderer.ToRl(EngineColor.Lerp(l.startColor, l.endColor, fb) * tint);
            _batch.Quad(gpu.Id,
                a + side * wa, new Vector2(ua, vTop),
                a - side * wa, new Vector2(ua, vBottom),
                b - side * wb, new Vector2(ub, vBottom),
                b + side * wb, new Vector2(ub, vTop),
                ca, cb);
            along += len;
        }
    }

    // ---- world text ----

    /// <summary>One laid-out glyph: its box in font pixels (y down from the block's top) and its atlas coordinates.</summary>
    struct PlacedGlyph
    {
        public float X, Y, W, H, U0, V0, U1, V1;
        public uint Texture;
    }

    PlacedGlyph[] _glyphs = new PlacedGlyph[64];

    unsafe void DrawText(TextMesh t)
    {
        string text = t.text;
        if (text.Length == 0 || t.color.A <= 0f || t.fontSize <= 0f) return;
        int baseSize = _fonts.BaseSize;
        int count = Layout(baseSize, text, (int)t.anchor % 3, out float blockHeight);
        if (count == 0) return;

        var scale = t.Transform.LossyScale;
        float px = t.fontSize / baseSize; // world units per font pixel
        Vector3 right, up;
        if (t.faceCamera) { right = _camRight; up = _camUp; }
        else { right = t.Transform.Right; up = t.Transform.Up; }
        right *= px * MathF.Abs(scale.X);
        up *= px * MathF.Abs(scale.Y);
        int row = (int)t.anchor / 3;
        // font pixels count down from the block's top; lift the block so the anchor sits on the object
        float top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        var origin = t.Transform.Position + up * top;

        _batch.SetAdditive(false);
        if (t.outlineWidth > 0f && t.outlineColor.A > 0f)
        {
            var oc = t.outlineColor;
            float alpha = oc.A * t.color.A;
            var outline = FrameRenderer.ToRl(oc with { A = alpha });
            float o = t.outlineWidth * baseSize;
            // the usual outline is baked under the glyphs, half the texture lower: one quad a glyph;
            // a fading text fades its outline with it
            if (_fonts.BakedOutline > 0f && MathF.Abs(o - _fonts.BakedOutline) < 0.01f && alpha <= Fonts.BakedOutlineAlpha + 1e-4f)
                GlyphQuads(count, origin, right, up, FrameRenderer.ToRl(oc with { A = alpha / Fonts.BakedOutlineAlpha }), 0.5f);
            else
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4f;
                    GlyphQuads(count, origin + right * (MathF.Cos(ang) * o) - up * (MathF.Sin(ang) * o), right, up, outline);
                }
        }
        GlyphQuads(count, origin, right, up, FrameRenderer.ToRl(t.color));
    }

    int _glyphQuads;

    void GlyphQuads(int count, Vector3 origin, Vector3 right, Vector3 up, RlColor color, float vShift = 0f)
    {
        _glyphQuads += count;
        for (int i = 0; i < count; i++)
        {
            ref var g = ref _glyphs[i];
            var p = origin + right * g.X - up * g.Y;
            var dx = right * g.W;
            var dy = up * g.H;
            _batch.Quad(g.Texture,
                p, new Vector2(g.U0, g.V0 + vShift),
                p - dy, new Vector2(g.U0, g.V1 + vShift),
                p + dx - dy, new Vector2(g.U1, g.V1 + vShift),
                p + dx, new Vector2(g.U1, g.V0 + vShift),
                color);
        }
    }

    /// <summary>Places the text's glyphs in font pixels, each line aligned by the anchor's column; returns how many.</summary>
    int Layout(int baseSize, string text, int column, out float blockHeight)
    {
        float spacing = baseSize * LetterSpacing;
        float lineHeight = baseSize;
        int count = 0;
        int lineStart = 0;
        float pen = 0f, lineTop = 0f;
        int i = 0;
        while (true)
        {
            bool endOfLine = i >= text.Length || text[i] == '\n';
            if (endOfLine)
            {
                // shift this line's glyphs for centre or right alignment
                float width = Math.Max(0f, pen - spacing);
                float shift = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
                for (int k = lineStart; k < count; k++) _glyphs[k].X += shift;
                if (i >= text.Length) break;
                i++;
                lineStart = count;
                pen = 0f;
                lineTop += lineHeight * (1f + LineGap);
                continue;
            }
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(1, used);
            i += used;
            var g = _fonts.Glyph(rune.Value);
            if (g.Visible)
            {
                if (count == _glyphs.Length) Array.Resize(ref _glyphs, count * 2);
                _glyphs[count++] = new PlacedGlyph
                {
                    X = pen + g.X, Y = lineTop + g.Y, W = g.W, H = g.H,
                    U0 = g.U0, V0 = g.V0, U1 = g.U1, V1 = g.V1,
                    Texture = g.Texture,
                };
            }
            pen += g.Advance + spacing;
        }
        blockHeight = lineTop + lineHeight;
        return count;
    }

    // ---- drawing helpers ----

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public void Dispose()
    {
        if (ReferenceEquals(Glyphs.Stamper, _stamper)) Glyphs.Stamper = _previousStamper;
        _batch.Dispose();
    }
}
