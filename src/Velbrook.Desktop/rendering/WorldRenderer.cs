using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;
using Transform = Velbrook.Platform.Transform;

namespace Velbrook.Desktop;

/// <summary>
/// Draws the 3D world of a scene: sky gradient, ground, every shape on an active object, and
/// particles. Shapes are drawn by batches, one instanced draw per run of the same primitive,
/// detail level and face culling: opaque ones sorted by batch and front to back inside it, then
/// see-through ones back to front (a run of neighbours with the same mesh shares a draw). All
/// instance data of a frame goes to the GPU in one upload. Main thread only.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1, CullNone = 2;
    private const int GlFloat = 0x1406;
    // backdrops, few and large, go nearest first whatever their batch: the meadow before the grass it lies on
    private static readonly Comparison<DrawItem> FrontToBack = (a, b) =>
        IsBackdrop(a.key) && IsBackdrop(b.key) ? (a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.key.CompareTo(b.key))
        : a.key != b.key ? a.key.CompareTo(b.key) : a.distance.CompareTo(b.distance);
    private static readonly Comparison<DrawItem> BackToFront = (a, b) => b.distance.CompareTo(a.distance);

    private readonly LitShader _lit;
    private readonly PrimitiveModels _models;
    private readonly SkyPainter _sky = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _clear = new();
    private readonly List<(ParticleEmitter emitter, Matrix4x4 world)> _emitters = new();
    private ShapeInstance[] _staged = new ShapeInstance[256];
    private ShapeInstance[] _upload = new ShapeInstance[256];
    private int _stagedCount;
    private readonly uint[] _instanceBuffers = new uint[2];
    private readonly int[] _instanceCapacity = new int[2];
    private int _frameBuffer;
    private int _cullState = -1;
    private Vector2 _cloudDrift;

    /// <summary>A shape to draw: its batch (kind, detail, culling), distance from the eye, and its instance data in the staging array.</summary>
    private struct DrawItem
    {
        public int key;
        public float distance;
        public int staged;
    }

    private readonly IPassTimer _passes;

    /// <param name="passes">Told the end of each drawing pass (the collect, opaque, ground, sky, see-through and particle passes).</param>
    public WorldRenderer(IPassTimer passes)
    {
        _passes = passes;
        _lit = new LitShader();
        _models = new PrimitiveModels(_lit);
    }

    /// <summary>The world shader, for scene-wide values set each frame after <see cref="Draw"/> has begun.</summary>
    public LitShader lit => _lit;
    /// <summary>Shapes drawn in the last frame, for the log and tests of the window.</summary>
    public int lastDrawn { get; private set; }
    public int lastCulled { get; private set; }
    /// <summary>Instanced draws the shapes of the last frame took.</summary>
    public int lastBatches { get; private set; }
    /// <summary>Triangles those draws sent (before face culling).</summary>
    public int lastTriangles { get; private set; }

    /// <summary>
    /// Readies the screen for <see cref="Draw"/>: only the depth is cleared, since the sky paints
    /// every pixel the world leaves (a colour clear would write the whole screen once more).
    /// </summary>
    public static void BeginFrame()
    {
        Rlgl.DrawRenderBatchActive();
        if (!GlDirect.ClearDepth()) Raylib.ClearBackground(Color.Black);
    }

    public FrameView Draw(Scene? scene, Vector2 size, int quality, float time)
    {
        var setup = scene != null ? ViewChooser.Choose(scene) : ViewSetup.Fallback;
        var factor = DrawDistance.Factor(quality);
        var far = MathF.Max(setup.far * factor, setup.near + 1);
        var aspect = size.X / MathF.Max(1, size.Y);
        var view = ViewMath.View(setup.position, setup.rotation);
        var projection = ViewMath.Perspective(setup.fieldOfView, aspect, setup.near, far);
        var frame = new FrameView(setup, view, projection, size, far);

        var render = scene?.render ?? new RenderSettings();
        if (scene == null)
        {
            _sky.Draw(render, size, behindWorld: false);
            return frame;
        }

        _cloudDrift = NatureShading.CloudDriftOf(scene.engine.shaderGlobals, scene.engine.time.time);
        Collect(scene, setup, factor, far, aspect, size.Y);

        Raylib.BeginMode3D(new Camera3D(setup.position, setup.position + setup.forward, setup.up, setup.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibMatrix.FromNumerics(projection));
        Rlgl.SetMatrixModelView(RaylibMatrix.FromNumerics(view));

        var light = SceneLight.Of(scene);
        _lit.SetFrame(view * projection, light.direction, light.colour, light.ambient, SceneLight.ToVector(render.fogColour),
            render.fogStart, render.fogEnd, setup.position, time);
        NatureShading.Apply(_lit, scene.engine.shaderGlobals, scene.engine.time.time);
        _cullState = -1;
        lastBatches = 0;
        lastTriangles = 0;

        var hasShapes = _opaque.Count > 0 || _clear.Count > 0;
        if (!hasShapes) _sky.Draw(render, size, behindWorld: true);
        if (hasShapes)
        {
            _opaque.Sort(FrontToBack);
            _clear.Sort(BackToFront);
            // the ground goes after the opaque shapes (what they cover is not shaded twice), before the see-through ones
            var groundAt = Stage(Ground(render, setup.position, far));
            var count = Gather(groundAt);
            Upload(count);
            _passes.Mark("collect");
            // opaque shapes replace what is behind them: blending would only read the colour buffer for nothing
            Rlgl.DisableColorBlend();
            var backdrops = FirstBackdrop();
            DrawRuns(_opaque, 0, 0, backdrops);
            // backdrops lie on one another (grass, meadow, paths): drawn nearest first, a tie goes to the first
            var depthFunc = GlDirect.DepthFunc();
            GlDirect.DepthFunc(GlDirect.Less);
            DrawRuns(_opaque, 0, backdrops, _opaque.Count);
            GlDirect.DepthFunc(depthFunc);
            _passes.Mark("opaque");
            DrawBatch(Key(PrimitiveKind.Plane, 0, CullNone, LitShader.Plain, backdrop: true), _opaque.Count, 1);
            _passes.Mark("ground");
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            // the sky only where the world left the view empty, and no lower than the ground lets it show
            var tanY = MathF.Tan(setup.fieldOfView * MathF.PI / 360f);
            _sky.Draw(render, size, behindWorld: true,
                SkyPainter.Bottom(setup.position, setup.right, setup.up, setup.forward, tanY, tanY * aspect, far, GroundHeight, size));
            _lit.Released();
            _cullState = -1;
            _passes.Mark("sky");
            Rlgl.EnableColorBlend();
            if (_clear.Count > 0)
            {
                // see-through shapes are mostly overlays (shadows, glows) lying on a surface: they win its depth ties
                Rlgl.DisableDepthMask();
                GlDirect.Enable(GlDirect.PolygonOffsetFill);
                GlDirect.PolygonOffset(-1f, -4f);
                DrawRuns(_clear, _opaque.Count + 1, 0, _clear.Count);
                GlDirect.Disable(GlDirect.PolygonOffsetFill);
                Rlgl.EnableDepthMask();
                _passes.Mark("see-through");
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
        }
        Rlgl.DisableShader();

        DrawParticles(setup);
        _passes.Mark("particles");

        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        lastDrawn = _opaque.Count + _clear.Count;
        return frame;
    }

    private void Collect(Scene scene, ViewSetup setup, float factor, float far, float aspect, float heightPixels)
    {
        _opaque.Clear();
        _clear.Clear();
        _emitters.Clear();
        _stagedCount = 0;
        lastCulled = 0;
        var tanY = MathF.Tan(setup.fieldOfView * MathF.PI / 360f);
        var pixelsPerUnit = ViewMath.PixelsPerUnit(setup.fieldOfView, heightPixels, 1f);
        var dithering = scene.engine.shaderGlobals.IsKeywordEnabled(NatureShading.DitheringKeyword);
        // a shot of the intro shows what it frames; the riding camera keeps its horse in sight
        var seeThrough = setup.kind == "camera" ? setup.cullCamera?.seeThroughTo : null;
        var ctx = new CullContext(setup.position, setup.right, setup.up, setup.forward, tanY, tanY * aspect, setup.near, far, factor, pixelsPerUnit, setup, dithering,
            seeThrough, setup.cullCamera?.seeThroughLayerMask ?? 0);
        var all = scene.allObjects;
        // objects created by a script during the walk wait for the next frame
        var n = all.Count;
        for (var i = 0; i < n && i < all.Count; i++)
        {
            var go = all[i];
            if (go.transform.parent == null && !go.isDestroyed) Walk(go.transform, in ctx);
        }
    }

    private readonly record struct CullContext(Vector3 camPos, Vector3 right, Vector3 up, Vector3 forward,
        float tanY, float tanX, float near, float far, float factor, float pixelsPerUnit, ViewSetup setup, bool dithering,
        Vector3? seeThroughTo, int seeThroughLayers);

    private void Walk(Transform t, in CullContext ctx)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        // kept by the transform until it or one above it moves: still scenery costs nothing here
        var world = t.localToWorld;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.isDestroyed) continue;
            if (c is Shape { visible: true } shape) Consider(shape, go, world, in ctx);
            else if (c is ParticleEmitter pe && pe.particles.Count > 0) _emitters.Add((pe, world));
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], in ctx);
    }

    private void Consider(Shape shape, GameObject go, Matrix4x4 world, in CullContext ctx)
    {
        var material = shape.material;
        var colour = material.colour;
        if (colour.a == 0) return;
        var centre = world.Translation;
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var radius = 0.5f * MathF.Sqrt(sx + sy + sz);
        var distance = Vector3.Distance(centre, ctx.camPos);
        // most shapes of a level are out of reach or out of view: find that out first and cheaply
        if (distance - radius > ctx.setup.CullDistance(go.layer) * ctx.factor)
        {
            lastCulled++;
            return;
        }
        var kind = NatureShading.KindOf(material);
        // a cloud is drawn where its drift has taken it, not where it stands
        var seen = kind == NatureShading.CloudKind ? centre + NatureShading.CloudShift(centre, _cloudDrift) : centre;
        if (!ViewMath.SphereInView(seen, radius, ctx.camPos, ctx.right, ctx.up, ctx.forward, ctx.tanY, ctx.tanX, ctx.near, ctx.far))
        {
            lastCulled++;
            return;
        }
        // The view mirrors the game's left-handed world into OpenGL, which turns every front face
        // clockwise on screen; a mirrored object (negative scale) turns it back. Planes show both sides.
        var cull = shape.kind == PrimitiveKind.Plane ? CullNone : world.GetDeterminant() >= 0 ? CullFront : CullBack;
        var detail = PrimitiveMeshes.HasDetails(shape.kind) ? ShapeDetail.For(ShapeDetail.RoundRadius(shape.kind, radius, sx, sz), distance, ctx.pixelsPerUnit) : 0;
        var small = ShapeDetail.LitAtCorners(radius, distance);
        var offset = NatureShading.OffsetOf(material);
        var pattern = LitShader.PatternId(material.pattern);
        var code = NatureShading.SurfaceCode(pattern, kind, NatureShading.CellsOf(material));
        var surface = new Vector4(material.emissive, code, offset.X, offset.Y);
        // leaves and bushes between the camera and the horse it follows fade, so they never hide it
        if (ctx.seeThroughTo is { } horse && (kind == NatureShading.FoliageKind || (ctx.seeThroughLayers & (1 << go.layer)) != 0)
            && StandsBetween(ctx.camPos, horse, centre, radius))
            colour = colour with { a = Math.Min(colour.a, SeeThroughAlpha) };
        var item = new DrawItem
        {
            key = Key(shape.kind, detail, cull, LitShader.VariantFor(pattern, kind, ctx.dithering, small), backdrop: !small),
            // an opaque backdrop's centre says little of how near it is: its box's nearest point does
            distance = small || colour.a < 255 ? distance : NearestDistance(world, ctx.camPos),
            staged = Stage(ShapeInstance.Of(world, ColourOf(colour), surface)),
        };
        (colour.a < 255 ? _clear : _opaque).Add(item);
    }

    /// <summary>How opaque a plant in front of the horse is drawn (of 255): faint enough that two crowns in a row still show its coat.</summary>
    public const byte SeeThroughAlpha = 35;

    /// <summary>
    /// Whether a shape (its bounding sphere) stands on the line from <paramref name="eye"/> to the point it
    /// must not hide, in front of that point.
    /// </summary>
    public static bool StandsBetween(Vector3 eye, Vector3 target, Vector3 centre, float radius)
    {
        var line = target - eye;
        var length2 = line.LengthSquared();
        if (length2 < 1e-6f) return false;
        var t = Vector3.Dot(centre - eye, line) / length2;
        // a shape round the horse itself or behind it hides nothing of it
        if (t <= 0 && Vector3.Distance(centre, eye) > radius) return false;
        if (t >= 1) return false;
        var nearest = eye + line * Math.Clamp(t, 0, 1);
        return Vector3.Distance(centre, nearest) < radius + SeeThroughMargin && Vector3.Distance(centre, target) > radius * 0.5f;
    }

    /// <summary>Metres beyond a shape's bounding sphere that still count as in the way.</summary>
    private const float SeeThroughMargin = 0.3f;

    /// <summary>Distance from <paramref name="eye"/> to the nearest point of a shape's box (the unit cube through its world matrix).</summary>
    public static float NearestDistance(in Matrix4x4 world, Vector3 eye)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return Vector3.Distance(world.Translation, eye);
        var local = Vector3.Clamp(Vector3.Transform(eye, inverse), new Vector3(-0.5f), new Vector3(0.5f));
        return Vector3.Distance(Vector3.Transform(local, world), eye);
    }

    private static Vector4 ColourOf(Rgba c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    private static readonly int Meshes = Enum.GetValues<PrimitiveKind>().Length * PrimitiveMeshes.Details;

    /// <summary>
    /// A batch: backdrop or not, shader build, mesh (kind and detail), face culling. Backdrops
    /// (shapes that look large from the eye: the meadow under it, hills, near walls) sort after the
    /// rest, so the depth test spares them the pixels that the shapes standing on them cover.
    /// </summary>
    private static int Key(PrimitiveKind kind, int detail, int cull, int variant, bool backdrop)
        => ((((backdrop ? 1 : 0) * LitShader.Builds + variant) * Meshes) + (int)kind * PrimitiveMeshes.Details + detail) * 3 + cull;

    private static bool IsBackdrop(int key) => key >= LitShader.Builds * Meshes * 3;

    private int Stage(in ShapeInstance instance)
    {
        if (_stagedCount == _staged.Length) Array.Resize(ref _staged, _staged.Length * 2);
        _staged[_stagedCount] = instance;
        return _stagedCount++;
    }

    /// <summary>Height of the ground plane drawn under every scene.</summary>
    public const float GroundHeight = -0.15f;

    private ShapeInstance Ground(RenderSettings r, Vector3 camPos, float far)
    {
        var size = far * 8f; // wider than the view: the far plane, not the plane's edge, makes the horizon
        var world = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(camPos.X, GroundHeight, camPos.Z);
        return ShapeInstance.Of(world, ColourOf(r.groundColour with { a = 255 }), Vector4.Zero);
    }

    /// <summary>Instance data in draw order: the opaque shapes, the ground, the see-through shapes.</summary>
    private int Gather(int groundAt)
    {
        var count = _opaque.Count + 1 + _clear.Count;
        if (_upload.Length < count) _upload = new ShapeInstance[Math.Max(count, _upload.Length * 2)];
        var k = 0;
        for (var i = 0; i < _opaque.Count; i++) _upload[k++] = _staged[_opaque[i].staged];
        _upload[k++] = _staged[groundAt];
        for (var i = 0; i < _clear.Count; i++) _upload[k++] = _staged[_clear[i].staged];
        return count;
    }

    /// <summary>Sends this frame's instances in one go, into the buffer the previous frame did not use.</summary>
    private void Upload(int count)
    {
        _frameBuffer ^= 1;
        var bytes = count * ShapeInstance.Stride;
        if (_instanceCapacity[_frameBuffer] < bytes)
        {
            if (_instanceBuffers[_frameBuffer] != 0) Rlgl.UnloadVertexBuffer(_instanceBuffers[_frameBuffer]);
            var capacity = Math.Max(bytes, _instanceCapacity[_frameBuffer] * 2);
            capacity = Math.Max(capacity, 64 * ShapeInstance.Stride);
            _instanceBuffers[_frameBuffer] = Rlgl.LoadVertexBuffer(null, capacity, true);
            _instanceCapacity[_frameBuffer] = capacity;
        }
        fixed (ShapeInstance* p = _upload) Rlgl.UpdateVertexBuffer(_instanceBuffers[_frameBuffer], p, bytes, 0);
    }

    /// <summary>Index of the first backdrop among the sorted opaque shapes (their count when there is none).</summary>
    private int FirstBackdrop()
    {
        var i = _opaque.Count;
        while (i > 0 && IsBackdrop(_opaque[i - 1].key)) i--;
        return i;
    }

    /// <summary>Draws items [<paramref name="from"/>, <paramref name="to"/>) of a sorted list as runs of neighbours that share a batch; <paramref name="first"/> is the list's first instance.</summary>
    private void DrawRuns(List<DrawItem> items, int first, int from, int to)
    {
        var i = from;
        while (i < to)
        {
            var key = items[i].key;
            var j = i + 1;
            while (j < to && items[j].key == key) j++;
            DrawBatch(key, first + i, j - i);
            i = j;
        }
    }

    private void DrawBatch(int key, int firstInstance, int count)
    {
        var cull = key % 3;
        var mesh = key / 3 % Meshes;
        var gpu = _models.Mesh((PrimitiveKind)(mesh / PrimitiveMeshes.Details), mesh % PrimitiveMeshes.Details);
        _lit.Use(key / 3 / Meshes % LitShader.Builds);
        SetCull(cull);
        Rlgl.EnableVertexArray(gpu.vao);
        Rlgl.EnableVertexBuffer(_instanceBuffers[_frameBuffer]);
        var start = firstInstance * ShapeInstance.Stride;
        foreach (var (loc, components, offset) in _lit.InstanceSlots())
            Rlgl.SetVertexAttribute((uint)loc, components, GlFloat, false, ShapeInstance.Stride, start + offset);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.indexCount, null, count);
        lastTriangles += gpu.indexCount / 3 * count;
        if (_passes.eachBatch) _passes.MarkGl($"{(IsBackdrop(key) ? "backdrop-" : "")}build{key / 3 / Meshes % LitShader.Builds}-{(PrimitiveKind)(mesh / PrimitiveMeshes.Details)}{mesh % PrimitiveMeshes.Details}x{count}");
        lastBatches++;
    }

    private void SetCull(int state)
    {
        if (state == _cullState) return;
        if (state == CullNone) Rlgl.DisableBackfaceCulling();
        else
        {
            if (_cullState == CullNone || _cullState < 0) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(state);
        }
        _cullState = state;
    }

    private void DrawParticles(ViewSetup setup)
    {
        if (_emitters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _cullState = -1;
        var right = setup.right;
        var up = setup.up;
        foreach (var (pe, world) in _emitters)
        {
            var c = pe.colour;
            var streak = pe.style == "streak";
            var half = MathF.Max(pe.size, 0.01f) * 0.5f;
            var list = pe.particles;
            Rlgl.CheckRenderBatchLimit(list.Count * (streak ? 2 : 4));
            Rlgl.Begin(streak ? DrawMode.Lines : DrawMode.Quads);
            for (var i = 0; i < list.Count; i++) // the particles are a read-only list: no boxed enumerator
            {
                var p = list[i];
                var fade = p.life > 0 ? Math.Clamp(1 - p.age / p.life, 0f, 1f) : 1f;
                var alpha = (byte)(c.a * fade);
                if (alpha == 0) continue;
                var pos = pe.worldSpace ? p.position : Vector3.Transform(p.position, world);
                Rlgl.Color4ub(c.r, c.g, c.b, alpha);
                if (streak)
                {
                    var v = p.velocity;
                    var speed = v.Length();
                    var tail = speed > 1e-3f ? v / speed * Math.Clamp(speed * 0.04f, 0.2f, 1.2f) : new Vector3(0, 0.4f, 0);
                    Rlgl.Vertex3f(pos.X, pos.Y, pos.Z);
                    Rlgl.Vertex3f(pos.X - tail.X, pos.Y - tail.Y, pos.Z - tail.Z);
                }
                else
                {
                    var s = pe.style == "bubble" ? half * 1.2f : half;
                    var a = pos - right * s - up * s;
                    var b = pos + right * s - up * s;
                    var d = pos + right * s + up * s;
                    var e = pos - right * s + up * s;
                    Rlgl.Vertex3f(a.X, a.Y, a.Z);
                    Rlgl.Vertex3f(b.X, b.Y, b.Z);
                    Rlgl.Vertex3f(d.X, d.Y, d.Z);
                    Rlgl.Vertex3f(e.X, e.Y, e.Z);
                }
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var b in _instanceBuffers) if (b != 0) Rlgl.UnloadVertexBuffer(b);
        _models.Dispose();
        _lit.Dispose();
        _sky.Dispose();
    }
}
