using System.Numerics;
using System.Runtime.InteropServices;
using Glimmora.Engine;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;
using RlTexture = Raylib_cs.Texture2D;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>
/// Executes the screen's draw list with Raylib: straight into the window's back buffer, over the view the
/// window host gives it (the logical screen scaled to fit). The list's triangles go to the driver as one vertex buffer a frame,
/// drawn with one call per run of one texture and state, one shader per effect.
/// Textures are uploaded when their version changes, only the dirty area when that is small. Depth-tested
/// runs use the window's depth buffer (less or equal, as the CPU rasteriser), cleared at each list and at
/// each clear marker of the list. Drawing into the window itself spares every frame a full-screen copy,
/// and a software driver the shader variants such a copy needs.
/// Off-screen targets never come here: they go to the CPU rasteriser.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    const int GlDstColor = 0x0306, GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    sealed class GpuTexture
    {
        public WeakReference<Texture> Source;
        public RlTexture Texture;
        public int Version, Width, Height;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
    }

    sealed class EffectShader
    {
        public Shader Shader;
        public readonly Dictionary<string, int> Locations = new();
        public int Loc(string name)
        {
            if (!Locations.TryGetValue(name, out var l)) Locations[name] = l = Raylib.GetShaderLocation(Shader, name);
            return l;
        }
    }

    static readonly Dictionary<string, float> FloatDefaults = new()
    {
        ["_Alpha"] = 1f, ["_NoiseScale"] = 8f, ["_Radius"] = 160f, ["_DotDensity"] = 10f,
    };

    static readonly Dictionary<string, string[]> EffectFloats = new()
    {
        [Effects.SpriteMask] = new[] { "_XFlip", "_XEdgeAlpha", "_YEdgeAlpha" },
        [Effects.SpritePen] = new[] { "_Alpha" },
        [Effects.Dissolve] = new[] { "_Threshold", "_NoiseScale" },
        [Effects.Spotlight] = new[] { "_TargetPointX", "_TargetPointY", "_Threshold", "_Radius" },
        [Effects.DotLine] = new[] { "_DotDensity", "_ScrollingSpeed" },
        [Effects.ScreenWarp] = new[] { "_NoiseScaleX", "_NoiseScaleY", "_NoiseSpeedX", "_NoiseSpeedY" },
        [Effects.Blur] = new[] { "_Size" },
    };

    readonly Dictionary<int, GpuTexture> _textures = new();
    readonly Dictionary<string, EffectShader> _shaders = new();
    readonly CpuRasterizer _fallback = new();
    RlTexture _white;
    EffectShader _plain;
    VertexStream[] _streams;
    int _nextStream;
    Color32[] _uploadBuffer = Array.Empty<Color32>();
    int _framesSinceSweep;

    /// <summary>Where the screen is drawn in the window, in window pixels (origin top-left).</summary>
    public Rect View { get; private set; }
    /// <summary>Logical screen size: the draw list's pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; private set; } = 1f;
    public int TextureUploads { get; private set; }

    /// <param name="width">Logical screen width (the draw list's pixels).</param>
    /// <param name="height">Logical screen height.</param>
    /// <param name="view">Where the screen goes in the window, in window pixels.</param>
    public RaylibRenderer(int width, int height, Rect view)
    {
        Width = width;
        Height = height;
        SetView(view);
        unsafe
        {
            uint white = 0xFFFFFFFF;
            var id = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            _white = new RlTexture { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        // Sampled as textures are by default, so solid fills share the driver's compiled pipeline with sprites
        // (a software driver compiles one per sampler state, tens of milliseconds each).
        Raylib.SetTextureFilter(_white, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_white, TextureWrap.Clamp);
        foreach (var name in EffectShaders.Names)
        {
            var shader = Raylib.LoadShaderFromMemory(null, EffectShaders.Source(name));
            if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The '{name}' shader did not compile.");
            _shaders[name] = new EffectShader { Shader = shader };
        }
        unsafe { _plain = new EffectShader { Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() } }; }
        // Every shader here links Raylib's own vertex stage, so the attribute slots are the default shader's.
        int Attrib(string name) => Raylib.GetShaderLocationAttrib(_plain.Shader, name);
        _streams = Enumerable.Range(0, 3).Select(_ => new VertexStream(Attrib("vertexPosition"), Attrib("vertexTexCoord"), Attrib("vertexColor"))).ToArray();
        // The first pipeline (every first frame draws with it) is made with the renderer, as the window opens.
        WarmNextPipeline();
    }

    /// <summary>
    /// Places the screen in the window (whole window pixels, origin top-left), so a small window fills only
    /// its own pixels; the draw list stays in logical pixels and is scaled on the way.
    /// </summary>
    public void SetView(Rect view)
    {
        View = new Rect(view.x, view.y, Math.Max(1, view.width), Math.Max(1, view.height));
        Scale = View.height / Height;
    }

    /// <summary>Draws the screen's list into the window's back buffer (between the window's begin and end of drawing).</summary>
    public void Execute(DrawList list, Texture target, Color? clear)
    {
        if (target != null) { _fallback.Execute(list, target, clear); return; }
        Rlgl.DrawRenderBatchActive();
        int windowHeight = Raylib.GetRenderHeight();
        int vx = (int)View.x, vw = (int)View.width, vh = (int)View.height;
        // GL counts window rows from the bottom.
        int vy = windowHeight - (int)View.y - vh;
        Rlgl.Viewport(vx, vy, vw, vh);
        if (clear is { } c)
        {
            // Only the view: the bars around it stay the window's.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
            Raylib.ClearBackground(ToRl(c));
            Rlgl.DisableScissorTest();
        }
        if (list.IndexCount > 0)
        {
            var mvp = ViewMatrix();
            var stream = _streams[_nextStream];
            _nextStream = (_nextStream + 1) % _streams.Length;
            stream.Fill(list.Vertices, list.Indices);
            // The list's triangles may run either way round (meshes drop their back faces themselves).
            Rlgl.DisableBackfaceCulling();
            Rlgl.ActiveTextureSlot(0);
            _state = default;
            if (list.UsesDepth) ClearDepth();
            foreach (var cmd in list.Commands)
            {
                if (cmd.ClearsDepth)
                {
                    if (list.UsesDepth) ClearDepth();
                    continue;
                }
                if (cmd.IndexCount == 0) continue;
                SetDepth(cmd.Depth);
                var effect = cmd.Material != null && EffectShaders.Names.Contains(cmd.Material.Effect) ? cmd.Material.Effect : Effects.Sprite;
                // Plain draws (texture times vertex colour, straight alpha or additive, no material, no mask)
                // need nothing beyond Raylib's own shader; anything else sets its effect's uniforms.
                bool plain = effect == Effects.Sprite && cmd.Material == null && cmd.Mask.Texture == null
                    && (cmd.Blend == Engine.BlendMode.Alpha || cmd.Blend == Engine.BlendMode.Additive);
                var shader = plain ? _plain : _shaders[effect];
                var tex = cmd.Texture ?? cmd.Material?.MainTexture;
                uint texId = tex != null ? Upload(tex).Id : _white.Id;
                // Raylib's blend and scissor calls flush its own batch, which unbinds vertex arrays and programs.
                if (SetBlendAndClip(cmd))
                {
                    stream.Bind();
                    _state.Shader = null;
                }
                if (!ReferenceEquals(shader, _state.Shader))
                {
                    Rlgl.EnableShader(shader.Shader.Id);
                    Rlgl.SetUniformMatrix(shader.Loc("mvp"), mvp);
                    if (plain) SetVec4(shader, "colDiffuse", Vector4.One);
                    _state.Shader = shader;
                }
                if (!plain) SetUniforms(shader, cmd, effect);
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(texId);
                stream.Draw(cmd.FirstIndex, cmd.IndexCount);
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.DisableTexture();
            if (_state.Clip != null) Raylib.EndScissorMode();
            SetDepth(DepthMode.Off);
            Rlgl.SetBlendMode(RlBlend.Alpha);
            Rlgl.EnableBackfaceCulling();
        }
        if (++_framesDrawn > 1 && (FrameElapsedMs == null || FrameElapsedMs() < WarmFrameBudgetMs)) WarmNextPipeline();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
        if (++_framesSinceSweep >= 120) Sweep();
    }

    /// <summary>
    /// The pipelines most draws use: Raylib's shader with straight alpha and the sprite shader with
    /// premultiplied alpha, each over textures of every power-of-two-ness (width, height).
    /// </summary>
    static readonly (string Effect, Engine.BlendMode Blend, bool PotWidth, bool PotHeight)[] WarmPipelines =
    {
        (null, Engine.BlendMode.Alpha, true, true), (null, Engine.BlendMode.Alpha, false, false),
        (null, Engine.BlendMode.Alpha, false, true), (null, Engine.BlendMode.Alpha, true, false),
        (Effects.Sprite, Engine.BlendMode.Premultiplied, true, true), (Effects.Sprite, Engine.BlendMode.Premultiplied, false, false),
        (Effects.Sprite, Engine.BlendMode.Premultiplied, false, true), (Effects.Sprite, Engine.BlendMode.Premultiplied, true, false),
    };

    /// <summary>How long the current frame has run so far (ms), for the pipelines made ahead; null: always time to spare.</summary>
    public Func<double> FrameElapsedMs { get; set; }

    /// <summary>A frame that has run longer than this makes no pipeline ahead (a software driver's compile takes 50-110 ms).</summary>
    public const double WarmFrameBudgetMs = 20;

    int _framesDrawn, _warmed;
    RlTexture[] _warmTextures;
    VertexStream _warmStream;

    /// <summary>
    /// A software GL driver (Mesa's llvmpipe) compiles a pipeline the first time a shader draws with a blend
    /// over a texture of a new power-of-two-ness, 50 to 150 ms each, and a scene's first frame can meet
    /// several at once. The common ones are drawn here as a transparent pixel at the view's corner: the first
    /// as the renderer is made, then one a frame after the first in frames with time to spare (while the
    /// start shows its splash and loading screen), so no later frame pays for them all. Where the driver
    /// has them already (its shader cache, a GPU) this costs next to nothing.
    /// </summary>
    void WarmNextPipeline()
    {
        if (_warmed >= WarmPipelines.Length) return;
        var (effect, blend, potWidth, potHeight) = WarmPipelines[_warmed++];
        if (_warmTextures == null)
        {
            // Clear pixels of the four kinds: both sides a power of two or not, or one of them.
            _warmTextures = new RlTexture[4];
            for (int i = 0; i < 4; i++) _warmTextures[i] = WarmTexture((i & 1) == 0 ? 2 : 3, (i & 2) == 0 ? 2 : 3);
            int Attrib(string name) => Raylib.GetShaderLocationAttrib(_plain.Shader, name);
            _warmStream = new VertexStream(Attrib("vertexPosition"), Attrib("vertexTexCoord"), Attrib("vertexColor"));
            // One pixel's corner in logical pixels, with no colour: nothing shows under any of the blends.
            float p = 1f / Scale;
            var clear = new Color32(0, 0, 0, 0);
            _warmStream.Fill(new[] { new DrawVertex(new Vector2(0, 0), Vector2.Zero, clear), new DrawVertex(new Vector2(p, 0), Vector2.UnitX, clear),
                new DrawVertex(new Vector2(0, p), Vector2.UnitY, clear) }, new[] { 0, 1, 2 });
        }
        var shader = effect == null ? _plain : _shaders[effect];
        var tex = _warmTextures[(potWidth ? 0 : 1) + (potHeight ? 0 : 2)];
        Rlgl.DisableBackfaceCulling();
        SetDepth(DepthMode.Off);
        Rlgl.SetBlendMode(blend == Engine.BlendMode.Premultiplied ? RlBlend.AlphaPremultiply : RlBlend.Alpha);
        _warmStream.Bind();
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(shader.Loc("mvp"), ViewMatrix());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(tex.Id);
        _warmStream.Draw(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    static unsafe RlTexture WarmTexture(int width, int height)
    {
        var pixels = stackalloc uint[width * height];
        new Span<uint>(pixels, width * height).Clear();
        var tex = new RlTexture { Id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Logical pixels to the view's clip space. The projection maps z 0 to the near plane and -1 to the far one: the list's depth is turned about.</summary>
    Matrix4x4 ViewMatrix() => Raymath.MatrixMultiply(Raymath.MatrixScale(Scale, Scale, -1f), Raymath.MatrixOrtho(0, (int)View.width, (int)View.height, 0, 0, 1));

    /// <summary>What the last draw left set, so runs that share it change nothing.</summary>
    struct DrawState
    {
        public EffectShader Shader;
        public Engine.BlendMode? Blend;
        public RectInt? Clip;
        public DepthMode Depth;
    }

    DrawState _state;

    // Clears the depth buffer alone: the colour channels are masked, and the scissor is lifted so all of it clears.
    void ClearDepth()
    {
        if (_state.Clip != null)
        {
            Raylib.EndScissorMode();
            _state.Clip = null;
            _state.Shader = null;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        _state.Depth = (DepthMode)(-1);
    }

    void SetDepth(DepthMode mode)
    {
        if (_state.Depth == mode) return;
        if (mode == DepthMode.Off)
        {
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.EnableDepthTest();
            if (mode == DepthMode.TestWrite) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
        }
        _state.Depth = mode;
    }

    void SetUniforms(EffectShader es, in DrawCommand cmd, string effect)
    {
        var shader = es.Shader;
        bool pm = cmd.Blend == Engine.BlendMode.Premultiplied;
        SetInt(es, "premul", pm ? 1 : 0);
        SetInt(es, "premulOut", cmd.Blend == Engine.BlendMode.Multiply ? 1 : 0);
        var mc = cmd.Material?.Color ?? Engine.Color.White;
        SetVec4(es, "matColor", new Vector4(mc.r, mc.g, mc.b, mc.a));
        SetVec2(es, "targetSize", new Vector2(Width, Height));
        SetFloat(es, "pixelScale", Scale);
        SetFloat(es, "time", Time.Now);
        if (cmd.Mask.Texture != null)
        {
            SetInt(es, "hasMaskClip", 1);
            SetTexture(es, "maskClipTex", 1, Upload(cmd.Mask.Texture));
            var m = cmd.Mask.PixelToUV;
            SetVec3(es, "maskClipRow0", new Vector3(m.M11, m.M21, m.M31));
            SetVec3(es, "maskClipRow1", new Vector3(m.M12, m.M22, m.M32));
            SetVec4(es, "maskClipRect", cmd.Mask.UVRect);
            SetFloat(es, "maskClipCutoff", cmd.Mask.Cutoff);
            SetInt(es, "maskClipInside", cmd.Mask.Inside ? 1 : 0);
        }
        else SetInt(es, "hasMaskClip", 0);

        var mat = cmd.Material;
        if (mat == null) return;
        if (EffectFloats.TryGetValue(effect, out var floats))
            foreach (var f in floats)
                SetFloat(es, f, mat.HasProperty(f) ? mat.GetFloat(f) : FloatDefaults.GetValueOrDefault(f));
        switch (effect)
        {
            case Effects.SpriteMask:
            {
                var maskTex = mat.GetTexture("_MaskTex");
                SetInt(es, "hasMaskTex", maskTex != null ? 1 : 0);
                if (maskTex != null) SetTexture(es, "_MaskTex", 2, Upload(maskTex));
                SetInt(es, "reverse", (mat.HasProperty("_MaskReverse") ? mat.GetInt("_MaskReverse") : mat.GetInt("_isDraw")) != 0 ? 1 : 0);
                var ranges = mat.GetVectorArray("_MaskRangeArr");
                int n = ranges == null ? 0 : Math.Min(Math.Min(mat.GetInt("_MaskRangeArrLength"), ranges.Length), 100);
                SetInt(es, "_MaskRangeArrLength", n);
                if (n > 0)
                {
                    int loc = es.Loc("_MaskRangeArr");
                    if (loc >= 0) Raylib.SetShaderValueV(shader, loc, ranges.AsSpan(0, n), ShaderUniformDataType.Vec4, n);
                }
                break;
            }
            case Effects.ScreenWarp:
            {
                var range = mat.GetTexture("_RangeTex");
                SetInt(es, "hasRangeTex", range != null ? 1 : 0);
                if (range != null) SetTexture(es, "_RangeTex", 3, Upload(range));
                break;
            }
            case Effects.Tint:
            {
                var t = mat.GetColor("_TintColor", Engine.Color.Clear);
                SetVec4(es, "_TintColor", new Vector4(t.r, t.g, t.b, t.a));
                break;
            }
        }
    }

    bool SetBlendAndClip(in DrawCommand cmd)
    {
        bool changed = false;
        if (_state.Blend != cmd.Blend)
        {
            switch (cmd.Blend)
            {
                case Engine.BlendMode.Premultiplied: Rlgl.SetBlendMode(RlBlend.AlphaPremultiply); break;
                case Engine.BlendMode.Additive: Rlgl.SetBlendMode(RlBlend.Additive); break;
                case Engine.BlendMode.Multiply:
                    Rlgl.SetBlendFactors(GlDstColor, GlOneMinusSrcAlpha, GlFuncAdd);
                    Rlgl.SetBlendMode(RlBlend.Custom);
                    break;
                default: Rlgl.SetBlendMode(RlBlend.Alpha); break;
            }
            _state.Blend = cmd.Blend;
            changed = true;
        }
        if (Nullable.Equals(_state.Clip, cmd.Clip)) return changed;
        if (cmd.Clip is { } clip)
        {
            int x0 = (int)MathF.Floor(clip.x * Scale), y0 = (int)MathF.Floor(clip.y * Scale);
            int x1 = (int)MathF.Ceiling(clip.xMax * Scale), y1 = (int)MathF.Ceiling(clip.yMax * Scale);
            // Window pixels from the top: the scissor call turns them into GL's rows.
            Raylib.BeginScissorMode((int)View.x + x0, (int)View.y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        else Raylib.EndScissorMode();
        _state.Clip = cmd.Clip;
        return true;
    }

    /// <summary>
    /// The draw list's vertices and indices in driver buffers, sent in one call each a frame. Raylib draws
    /// 16-bit indices only: a list with more vertices than those reach is sent one vertex per index instead.
    /// A few streams take turns so a frame never writes the buffers the last one may still read.
    /// </summary>
    sealed class VertexStream : IDisposable
    {
        const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, MaxIndexed = ushort.MaxValue + 1;
        static readonly int Stride = Marshal.SizeOf<DrawVertex>();
        DrawVertex[] _expanded = Array.Empty<DrawVertex>();
        ushort[] _shortIndices = Array.Empty<ushort>();
        readonly int[] _attribs;
        uint _vao, _vbo, _ebo;
        int _vertexCapacity, _indexCapacity;
        bool _indexed;

        public VertexStream(int position, int texCoord, int color) => _attribs = new[] { position, texCoord, color };

        /// <summary>Sends the list's triangles and leaves the stream bound for <see cref="Draw"/>.</summary>
        public unsafe void Fill(ReadOnlySpan<DrawVertex> verts, ReadOnlySpan<int> idx)
        {
            _indexed = verts.Length <= MaxIndexed;
            int vertexCount = _indexed ? verts.Length : idx.Length;
            if (vertexCount > _vertexCapacity || idx.Length > _indexCapacity)
                Grow(Math.Max(vertexCount, _vertexCapacity * 2), Math.Max(idx.Length, _indexCapacity * 2));
            Bind();
            if (_indexed)
            {
                if (_shortIndices.Length < idx.Length) _shortIndices = new ushort[Math.Max(idx.Length, _shortIndices.Length * 2)];
                for (int i = 0; i < idx.Length; i++) _shortIndices[i] = (ushort)idx[i];
                fixed (DrawVertex* p = verts)
                    Rlgl.UpdateVertexBuffer(_vbo, p, verts.Length * Stride, 0);
                fixed (ushort* p = _shortIndices)
                    Rlgl.UpdateVertexBufferElements(_ebo, p, idx.Length * sizeof(ushort), 0);
                return;
            }
            if (_expanded.Length < idx.Length) _expanded = new DrawVertex[Math.Max(idx.Length, _expanded.Length * 2)];
            for (int i = 0; i < idx.Length; i++) _expanded[i] = verts[idx[i]];
            fixed (DrawVertex* p = _expanded)
                Rlgl.UpdateVertexBuffer(_vbo, p, idx.Length * Stride, 0);
        }

        public void Bind() => Rlgl.EnableVertexArray(_vao);

        /// <summary>Draws the triangles of a run of the list's indices.</summary>
        public unsafe void Draw(int firstIndex, int indexCount)
        {
            if (_indexed) Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
            // Sent one vertex per index: index positions are vertex positions.
            else Rlgl.DrawVertexArray(firstIndex, indexCount);
        }

        unsafe void Grow(int vertices, int indices)
        {
            Release();
            _vertexCapacity = Math.Max(vertices, 4 * 1024);
            _indexCapacity = Math.Max(indices, 6 * 1024);
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vbo = Rlgl.LoadVertexBuffer(null, _vertexCapacity * Stride, true);
            // x, y and the depth that follows them.
            Rlgl.SetVertexAttribute((uint)_attribs[0], 3, GlFloat, false, Stride, (int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.Position)));
            Rlgl.EnableVertexAttribute((uint)_attribs[0]);
            Rlgl.SetVertexAttribute((uint)_attribs[1], 2, GlFloat, false, Stride, (int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.UV)));
            Rlgl.EnableVertexAttribute((uint)_attribs[1]);
            Rlgl.SetVertexAttribute((uint)_attribs[2], 4, GlUnsignedByte, true, Stride, (int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.Color)));
            Rlgl.EnableVertexAttribute((uint)_attribs[2]);
            // Bound while the vertex array is, so the array keeps it.
            _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
        }

        void Release()
        {
            if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
            _vao = _vbo = _ebo = 0;
        }

        public void Dispose() => Release();
    }

    /// <summary>The GPU copy of a texture, uploaded or refreshed when its version moved.</summary>
    RlTexture Upload(Texture tex)
    {
        if (!_textures.TryGetValue(tex.Id, out var g) || !g.Source.TryGetTarget(out var live) || !ReferenceEquals(live, tex))
        {
            if (g != null) Raylib.UnloadTexture(g.Texture);
            g = new GpuTexture { Source = new WeakReference<Texture>(tex), Version = -1 };
            _textures[tex.Id] = g;
        }
        if (g.Version != tex.Version || g.Width != tex.Width || g.Height != tex.Height)
        {
            var dirty = tex.TakeDirtyRect();
            unsafe
            {
                fixed (Color32* p = tex.RawData)
                {
                    if (g.Texture.Id == 0 || g.Width != tex.Width || g.Height != tex.Height)
                    {
                        if (g.Texture.Id != 0) Raylib.UnloadTexture(g.Texture);
                        var id = Rlgl.LoadTexture(p, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                        g.Texture = new RlTexture { Id = id, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                        g.Width = tex.Width; g.Height = tex.Height;
                        g.Filter = (FilterMode)(-1);
                        g.Wrap = (TextureWrapMode)(-1);
                    }
                    else if (!dirty.IsEmpty && (long)dirty.width * dirty.height * 2 < (long)tex.Width * tex.Height)
                    {
                        // A small change (a brush stamp, a new glyph): send only its rows.
                        int n = dirty.width * dirty.height;
                        if (_uploadBuffer.Length < n) _uploadBuffer = new Color32[n];
                        for (int row = 0; row < dirty.height; row++)
                            Array.Copy(tex.RawData, (dirty.y + row) * tex.Width + dirty.x, _uploadBuffer, row * dirty.width, dirty.width);
                        fixed (Color32* b = _uploadBuffer)
                            Rlgl.UpdateTexture(g.Texture.Id, dirty.x, dirty.y, dirty.width, dirty.height, PixelFormat.UncompressedR8G8B8A8, b);
                    }
                    else Rlgl.UpdateTexture(g.Texture.Id, 0, 0, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, p);
                }
            }
            g.Version = tex.Version;
            TextureUploads++;
        }
        if (g.Filter != tex.FilterMode)
        {
            Raylib.SetTextureFilter(g.Texture, tex.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            g.Filter = tex.FilterMode;
        }
        if (g.Wrap != tex.WrapMode)
        {
            Raylib.SetTextureWrap(g.Texture, tex.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            g.Wrap = tex.WrapMode;
        }
        return g.Texture;
    }

    // Frees GPU copies of textures nothing holds any more.
    void Sweep()
    {
        _framesSinceSweep = 0;
        List<int> dead = null;
        foreach (var (id, g) in _textures)
            if (!g.Source.TryGetTarget(out _)) (dead ??= new()).Add(id);
        if (dead == null) return;
        foreach (var id in dead)
        {
            Raylib.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
    }

    // Extra samplers get their own texture units; unit 0 holds the draw's own texture.
    static void SetTexture(EffectShader es, string name, int unit, RlTexture tex)
    {
        int loc = es.Loc(name);
        if (loc < 0) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(tex.Id);
        SetInt(es, name, unit);
        Rlgl.ActiveTextureSlot(0);
    }

    static void SetInt(EffectShader es, string name, int v)
    {
        int loc = es.Loc(name);
        if (loc >= 0) Raylib.SetShaderValue(es.Shader, loc, v, ShaderUniformDataType.Int);
    }

    static void SetFloat(EffectShader es, string name, float v)
    {
        int loc = es.Loc(name);
        if (loc >= 0) Raylib.SetShaderValue(es.Shader, loc, v, ShaderUniformDataType.Float);
    }

    static void SetVec2(EffectShader es, string name, Vector2 v)
    {
        int loc = es.Loc(name);
        if (loc >= 0) Raylib.SetShaderValue(es.Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    static void SetVec3(EffectShader es, string name, Vector3 v)
    {
        int loc = es.Loc(name);
        if (loc >= 0) Raylib.SetShaderValue(es.Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    static void SetVec4(EffectShader es, string name, Vector4 v)
    {
        int loc = es.Loc(name);
        if (loc >= 0) Raylib.SetShaderValue(es.Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    static Raylib_cs.Color ToRl(Engine.Color c)
    {
        Color32 k = c;
        return new Raylib_cs.Color(k.r, k.g, k.b, k.a);
    }

    public void Dispose()
    {
        foreach (var g in _textures.Values) Raylib.UnloadTexture(g.Texture);
        _textures.Clear();
        foreach (var s in _shaders.Values) Raylib.UnloadShader(s.Shader);
        foreach (var s in _streams) s.Dispose();
        _shaders.Clear();
        Raylib.UnloadTexture(_white);
        if (_warmTextures != null) foreach (var t in _warmTextures) Raylib.UnloadTexture(t);
        _warmStream?.Dispose();
    }
}
