using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;
using Transform = Velbrook.Platform.Transform;

namespace Velbrook.Desktop;

/// <summary>
/// Draws the 3D world of a scene: sky gradient, ground, every shape on an active object (opaque
/// front to back, then see-through ones back to front), and particles. Main thread only.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly LitShader _lit;
    private readonly PrimitiveModels _models;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _clear = new();
    private readonly List<(ParticleEmitter emitter, Matrix4x4 world)> _emitters = new();
    private int _cullState = -1;

    private struct DrawItem
    {
        public PrimitiveKind kind;
        public Matrix4x4 world;
        public Rgba colour;
        public float emissive;
        public int pattern;
        public Vector2 offset;
        public float distance;
    }

    public WorldRenderer()
    {
        _lit = new LitShader();
        _models = new PrimitiveModels(_lit.shader);
    }

    /// <summary>Shapes drawn in the last frame, for the log and tests of the window.</summary>
    public int lastDrawn { get; private set; }
    public int lastCulled { get; private set; }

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
        DrawSky(render, size);
        if (scene == null) return frame;

        Collect(scene, setup, factor, far, aspect);

        Raylib.BeginMode3D(new Camera3D(setup.position, setup.position + setup.forward, setup.up, setup.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibMatrix.FromNumerics(projection));
        Rlgl.SetMatrixModelView(RaylibMatrix.FromNumerics(view));

        var light = SceneLight.Of(scene);
        _lit.SetFrame(light.direction, light.colour, light.ambient, SceneLight.ToVector(render.fogColour),
            render.fogStart, render.fogEnd, setup.position, time);
        _cullState = -1;

        if (_opaque.Count > 0 || _clear.Count > 0) DrawGround(render, setup.position, far);
        _opaque.Sort((a, b) => a.distance.CompareTo(b.distance));
        foreach (var item in _opaque) DrawShape(item);

        if (_clear.Count > 0)
        {
            _clear.Sort((a, b) => b.distance.CompareTo(a.distance));
            Rlgl.DisableDepthMask();
            foreach (var item in _clear) DrawShape(item);
            Rlgl.EnableDepthMask();
        }

        DrawParticles(setup);

        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        lastDrawn = _opaque.Count + _clear.Count;
        return frame;
    }

    private static void DrawSky(RenderSettings r, Vector2 size)
    {
        var flash = Math.Clamp(r.flash, 0f, 1f) * 0.7f;
        var top = Rgba.Lerp(r.skyTop, Rgba.White, flash);
        var horizon = Rgba.Lerp(r.skyHorizon, Rgba.White, flash);
        Raylib.DrawRectangleGradientV(0, 0, (int)size.X, (int)size.Y, Colours.Of(top), Colours.Of(horizon));
    }

    private void Collect(Scene scene, ViewSetup setup, float factor, float far, float aspect)
    {
        _opaque.Clear();
        _clear.Clear();
        _emitters.Clear();
        lastCulled = 0;
        var tanY = MathF.Tan(setup.fieldOfView * MathF.PI / 360f);
        var ctx = new CullContext(setup.position, setup.right, setup.up, setup.forward, tanY, tanY * aspect, setup.near, far, factor, setup);
        foreach (var root in scene.rootObjects.ToArray()) Walk(root.transform, Matrix4x4.Identity, in ctx);
    }

    private readonly record struct CullContext(Vector3 camPos, Vector3 right, Vector3 up, Vector3 forward,
        float tanY, float tanX, float near, float far, float factor, ViewSetup setup);

    private void Walk(Transform t, Matrix4x4 parentWorld, in CullContext ctx)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        var world = t.localMatrix * parentWorld;
        foreach (var c in go.components)
        {
            if (c.isDestroyed) continue;
            if (c is Shape { visible: true } shape) Consider(shape, go, world, in ctx);
            else if (c is ParticleEmitter pe && pe.particles.Count > 0) _emitters.Add((pe, world));
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], world, in ctx);
    }

    private void Consider(Shape shape, GameObject go, Matrix4x4 world, in CullContext ctx)
    {
        var colour = shape.material.colour;
        if (colour.a == 0) return;
        var centre = world.Translation;
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var radius = 0.5f * MathF.Sqrt(sx + sy + sz);
        var distance = Vector3.Distance(centre, ctx.camPos);
        var limit = ctx.setup.CullDistance(go.layer) * ctx.factor;
        if (distance - radius > limit ||
            !ViewMath.SphereInView(centre, radius, ctx.camPos, ctx.right, ctx.up, ctx.forward, ctx.tanY, ctx.tanX, ctx.near, ctx.far))
        {
            lastCulled++;
            return;
        }
        var item = new DrawItem
        {
            kind = shape.kind,
            world = world,
            colour = colour,
            emissive = shape.material.emissive,
            pattern = LitShader.PatternId(shape.material.pattern),
            offset = new Vector2(shape.material.textureOffsetX, shape.material.textureOffsetY),
            distance = distance,
        };
        (colour.a < 255 ? _clear : _opaque).Add(item);
    }

    private void DrawShape(in DrawItem item)
    {
        // The view mirrors the game's left-handed world into OpenGL, which turns every front face
        // clockwise on screen; a mirrored object (negative scale) turns it back. Planes show both sides.
        if (item.kind == PrimitiveKind.Plane) SetCull(-1);
        else SetCull(item.world.GetDeterminant() >= 0 ? CullFront : CullBack);
        var material = _models.Material(item.kind);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.Of(item.colour);
        _lit.SetSurface(item.emissive, item.pattern, item.offset);
        Raylib.DrawMesh(_models.Mesh(item.kind), material, RaylibMatrix.FromNumerics(item.world));
    }

    private void SetCull(int state)
    {
        if (state == _cullState) return;
        if (state < 0) Rlgl.DisableBackfaceCulling();
        else
        {
            if (_cullState < 0) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(state);
        }
        _cullState = state;
    }

    private void DrawGround(RenderSettings r, Vector3 camPos, float far)
    {
        var size = far * 8f; // wider than the view: the far plane, not the plane's edge, makes the horizon
        var world = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(camPos.X, -0.15f, camPos.Z);
        DrawShape(new DrawItem { kind = PrimitiveKind.Plane, world = world, colour = r.groundColour with { a = 255 } });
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
            foreach (var p in list)
            {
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
        _models.Dispose();
        _lit.Dispose();
    }
}
