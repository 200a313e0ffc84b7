using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantirel.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// The world's quads for one frame, drawn from one vertex buffer. Quads are written in drawing
/// order; consecutive quads on the same texture make one run, and a run is one draw call, so a
/// frame costs a draw call per change of texture, not per sprite. Covering and adding quads share
/// one blend state: the shader writes premultiplied colour, and an adding quad writes no alpha, so
/// a glowing bullet between two monsters does not break the run. The whole frame is uploaded
/// once, before the first draw, so the driver never waits for a buffer still in use.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Color;
        public float Adds;
    }

    struct Run
    {
        public uint Texture;
        public int First, Count;
    }

    // indices are 16-bit: a stretch of this many quads is drawn with its own attribute offsets
    const int QuadsPerStretch = 16384;
    const int Stride = 28;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // a few buffers in turn, so a frame never writes the one the previous frame may still be drawing from
    const int Buffers = 3;

    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in float vertexAdds;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        out float adds;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            adds = vertexAdds;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the colour is premultiplied after filtering, so edges look as they did with plain alpha blending
    const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        in float adds;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, uv) * tint;
            finalColor = vec4(c.rgb * c.a, c.a * (1.0 - adds));
        }
        """;

    Vertex[] _vertices = new Vertex[QuadsPerStretch * 4];
    int _quads;
    Run[] _runs = new Run[256];
    int _runCount, _sealed;
    bool _adds;

    readonly uint[] _vao = new uint[Buffers], _vbo = new uint[Buffers];
    readonly int[] _capacity = new int[Buffers];
    uint _ebo;
    int _turn;
    readonly Shader _shader;
    readonly int _mvpLoc, _posLoc, _uvLoc, _colorLoc, _addsLoc;
    int _boundStretch = -1;

    public unsafe QuadBatch()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) Log.Error("The world shader did not compile; world drawing will be wrong.");
        _mvpLoc = Raylib.GetShaderLocation(_shader, "mvp");
        _posLoc = Raylib.GetShaderLocationAttrib(_shader, "vertexPosition");
        _uvLoc = Raylib.GetShaderLocationAttrib(_shader, "vertexTexCoord");
        _colorLoc = Raylib.GetShaderLocationAttrib(_shader, "vertexColor");
        _addsLoc = Raylib.GetShaderLocationAttrib(_shader, "vertexAdds");
        int samplerLoc = Raylib.GetShaderLocation(_shader, "texture0");
        int unit = 0;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();

        var indices = new ushort[QuadsPerStretch * 6];
        for (int q = 0; q < QuadsPerStretch; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        for (int b = 0; b < Buffers; b++)
        {
            _vao[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao[b]);
            _capacity[b] = _vertices.Length;
            _vbo[b] = Rlgl.LoadVertexBuffer(null, _capacity[b] * Stride, true);
            if (b == 0)
            {
                fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            }
            else Rlgl.EnableVertexBufferElement(_ebo);
            Rlgl.EnableVertexAttribute((uint)_posLoc);
            Rlgl.EnableVertexAttribute((uint)_uvLoc);
            Rlgl.EnableVertexAttribute((uint)_colorLoc);
            Rlgl.EnableVertexAttribute((uint)_addsLoc);
            Rlgl.DisableVertexArray();
        }
    }

    public int QuadCount => _quads;
    public int RunCount => _runCount;

    /// <summary>Starts a frame: no quads, no runs.</summary>
    public void Clear()
    {
        _quads = 0;
        _runCount = 0;
        _sealed = 0;
    }

    /// <summary>Whether the quads that follow add their light instead of covering.</summary>
    public void SetAdditive(bool adds) => _adds = adds;

    /// <summary>Ends the current run, so the quads that follow start a run of their own (one camera's quads from another's).</summary>
    public void Break() => _sealed = _runCount;

    /// <summary>A quad, corners in order round its edge (top left, bottom left, bottom right, top right).</summary>
    public void Quad(uint texture, Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3, RlColor c)
    {
        int q = _quads;
        if (q * 4 + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        // a run never crosses a stretch, so each draw call sees indices of one stretch
        if (_runCount > _sealed && _runs[_runCount - 1].Texture == texture && q % QuadsPerStretch != 0) _runs[_runCount - 1].Count++;
        else
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Texture = texture, First = q, Count = 1 };
        }
        uint color = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        float adds = _adds ? 1f : 0f;
        int v = q * 4;
        _vertices[v] = new Vertex { Position = p0, Uv = t0, Color = color, Adds = adds };
        _vertices[v + 1] = new Vertex { Position = p1, Uv = t1, Color = color, Adds = adds };
        _vertices[v + 2] = new Vertex { Position = p2, Uv = t2, Color = color, Adds = adds };
        _vertices[v + 3] = new Vertex { Position = p3, Uv = t3, Color = color, Adds = adds };
        _quads = q + 1;
    }

    /// <summary>A quad whose two ends have their own colours (beams that fade along their length).</summary>
    public void Quad(uint texture, Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3, RlColor c01, RlColor c23)
    {
        Quad(texture, p0, t0, p1, t1, p2, t2, p3, t3, c01);
        uint color = (uint)(c23.R | c23.G << 8 | c23.B << 16 | c23.A << 24);
        int v = (_quads - 1) * 4;
        _vertices[v + 2].Color = color;
        _vertices[v + 3].Color = color;
    }

    /// <summary>Sends every quad of the frame to the GPU, into the next buffer in turn.</summary>
    public unsafe void Upload()
    {
        _turn = (_turn + 1) % Buffers;
        int b = _turn;
        int needed = _quads * 4;
        if (needed > _capacity[b])
        {
            Rlgl.EnableVertexArray(_vao[b]);
            Rlgl.UnloadVertexBuffer(_vbo[b]);
            _capacity[b] = _vertices.Length;
            _vbo[b] = Rlgl.LoadVertexBuffer(null, _capacity[b] * Stride, true);
            Rlgl.DisableVertexArray();
        }
        if (needed == 0) return;
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo[b], p, needed * Stride, 0);
        _boundStretch = -1;
    }

    /// <summary>The window pixels the quads of runs [from, to) cover, seen through the matrix; what lies off the window does not count.</summary>
    public double CoveredPixels(int from, int to, Matrix4x4 worldToClip, int width, int height)
    {
        double sum = 0;
        Span<Vector2> c = stackalloc Vector2[4];
        for (int i = from; i < to; i++)
        {
            ref var r = ref _runs[i];
            for (int q = r.First; q < r.First + r.Count; q++)
            {
                bool behind = false;
                for (int k = 0; k < 4; k++)
                {
                    var p = Vector4.Transform(new Vector4(_vertices[q * 4 + k].Position, 1f), worldToClip);
                    if (p.W <= 1e-6f) { behind = true; break; }
                    c[k] = new Vector2(Math.Clamp((p.X / p.W * 0.5f + 0.5f) * width, 0, width), Math.Clamp((0.5f - p.Y / p.W * 0.5f) * height, 0, height));
                }
                if (behind) continue;
                sum += MathF.Abs((c[0].X * c[1].Y - c[1].X * c[0].Y) + (c[1].X * c[2].Y - c[2].X * c[1].Y) + (c[2].X * c[3].Y - c[3].X * c[2].Y) + (c[3].X * c[0].Y - c[0].X * c[3].Y)) * 0.5f;
            }
        }
        return sum;
    }

    /// <summary>Draws runs [from, to) with the given world-to-clip matrix (row vectors).</summary>
    public unsafe void Draw(int from, int to, Matrix4x4 worldToClip)
    {
        if (from >= to) return;
        int b = _turn;
        Rlgl.EnableShader(_shader.Id);
        // the shader reads column vectors
        Rlgl.SetUniformMatrix(_mvpLoc, Matrix4x4.Transpose(worldToClip));
        Rlgl.EnableVertexArray(_vao[b]);
        Rlgl.EnableVertexBuffer(_vbo[b]);
        Rlgl.ActiveTextureSlot(0);
        _boundStretch = -1;
        for (int i = from; i < to; i++)
        {
            ref var r = ref _runs[i];
            int stretch = r.First / QuadsPerStretch;
            if (stretch != _boundStretch)
            {
                int offset = stretch * QuadsPerStretch * 4 * Stride;
                Rlgl.SetVertexAttribute((uint)_posLoc, 3, GlFloat, false, Stride, offset);
                Rlgl.SetVertexAttribute((uint)_uvLoc, 2, GlFloat, false, Stride, offset + 12);
                Rlgl.SetVertexAttribute((uint)_colorLoc, 4, GlUnsignedByte, true, Stride, offset + 20);
                Rlgl.SetVertexAttribute((uint)_addsLoc, 1, GlFloat, false, Stride, offset + 24);
                _boundStretch = stretch;
            }
            Rlgl.EnableTexture(r.Texture);
            Rlgl.DrawVertexArrayElements(r.First % QuadsPerStretch * 6, r.Count * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        for (int b = 0; b < Buffers; b++)
        {
            Rlgl.UnloadVertexBuffer(_vbo[b]);
            Rlgl.UnloadVertexArray(_vao[b]);
        }
        Rlgl.UnloadVertexBuffer(_ebo);
        Raylib.UnloadShader(_shader);
    }
}
