using System.Numerics;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The world's shader: one directional light with a soft wrap, ambient, emissive glow, distance fog
/// and a few procedural surface patterns. Shapes are drawn instanced: the model and normal
/// matrices, colour and surface of each shape come as instance attributes
/// (<see cref="ShapeInstance"/>), the view, light and fog are frame-wide uniforms set once a frame
/// (<see cref="SetFrame"/>, and <see cref="SetGlobal(string, float)"/> for further scene-wide values).
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const string VertexSource = $$"""
        #version 330
        #define VARIANT
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 4) in mat4 instanceModel;
        layout(location = 8) in mat3 instanceNormal;
        layout(location = 11) in vec4 instanceColour;
        layout(location = 12) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        #if defined(VERTEXLIT) || defined(SPLITLIT)
        uniform vec3 lightDir;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 viewPos;
        out vec3 vertexLit;
        #endif
        #ifdef SPLITLIT
        flat out vec3 fillColour;
        #endif
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 localPosition;
        flat out vec4 fragColour;
        flat out vec4 fragSurface;
        flat out vec3 fragStar;
        {{NatureShading.VertexPart}}
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
        #ifndef PLAIN
            int code = int(instanceSurface.y + 0.5);
            world.xyz = natureDisplace(world.xyz, instanceModel[3].xyz, (code / 8) % 4);
            fragStar = code % 8 == 5 ? sheetStar(instanceSurface.zw, vec2(float((code / 32) % 8 + 1), float((code / 256) % 8 + 1))) : vec3(1.0, 1.0, 0.0);
        #else
            fragStar = vec3(1.0, 1.0, 0.0);
        #endif
            fragPosition = world.xyz;
            fragNormal = normalize(instanceNormal * vertexNormal);
            localPosition = vertexPosition;
            fragColour = instanceColour;
            fragSurface = instanceSurface;
        #if defined(VERTEXLIT) || defined(SPLITLIT)
            // the light of the fragment stage below, worked out at the corners: all of it for a shape
            // too small on screen to show the difference, all but the fill from the eye otherwise
            vec3 n = fragNormal;
            vec3 toView = viewPos - world.xyz;
            if (dot(n, toView) < 0.0) n = -n;
            float wrap = max((dot(n, -lightDir) + 0.35) * (1.0 / 1.35), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = instanceColour.rgb;
            float glow = clamp(instanceSurface.x, 0.0, 1.0);
            vec3 unfilled = mix(base * (ambientColour * (0.7 + 0.35 * sky) + lightColour * (wrap * 0.6)), base * 1.1, glow);
            vec3 perFill = base * ambientColour * (0.3 * (1.0 - glow));
        #ifdef VERTEXLIT
            vertexLit = unfilled + perFill * max(dot(n, normalize(toView)), 0.0);
        #else
            vertexLit = unfilled;
            fillColour = perFill;
        #endif
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    public const string FragmentSource = $$"""
        #version 330
        #define VARIANT
        #if defined(VERTEXLIT) || defined(SPLITLIT)
        in vec3 vertexLit;
        #endif
        #ifdef SPLITLIT
        flat in vec3 fillColour;
        #endif
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 localPosition;
        flat in vec4 fragColour;
        flat in vec4 fragSurface;
        flat in vec3 fragStar;
        uniform vec3 lightDir;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;
        {{NatureShading.FragmentPart}}

        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }

        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float dist2 = max(dot(toView, toView), 1e-12);
            float invDist = inversesqrt(dist2);
            float dist = dist2 * invDist;
            // fogRange: where the fog starts, and one over the depth it takes to close
            float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0);
        #if defined(VERTEXLIT)
            // lit at the corners; the fog stays per pixel (large faces run deep into it)
            finalColor = vec4(mix(vertexLit, fogColour, fog), fragColour.a);
        #elif defined(SPLITLIT)
            // lit at the corners but for the fill from the eye, which turns across a large face
            vec3 lit = vertexLit + fillColour * (abs(dot(fragNormal, toView)) * invDist);
            finalColor = vec4(mix(lit, fogColour, fog), fragColour.a);
        #else
            vec3 n = normalize(fragNormal);
            float toEye = dot(n, toView);
            if (toEye < 0.0) { n = -n; toEye = -toEye; }   // two-sided: planes and thin shapes light from either side
            float facing = dot(n, -lightDir);
            float wrap = max((facing + 0.35) * (1.0 / 1.35), 0.0);
            float sky = 0.5 + 0.5 * n.y;                   // a little more ambient on faces that look up
            vec3 base = fragColour.rgb;
            float emissive = fragSurface.x;
            float alpha = fragColour.a;
        #ifdef PLAIN
            const int kind = 0;
        #else
            // the surface code: pattern, shader kind (lit, foliage, cloud) and a flip-book's columns and rows
            int code = int(fragSurface.y + 0.5);
            int pattern = code % 8;
            int kind = (code / 8) % 4;
            vec2 patternOffset = fragSurface.zw;
            if (kind == 2) base *= CloudColor.rgb;
        #ifndef NATURE
            if (pattern == 1) {
                float s = step(0.5, fract((localPosition.y + patternOffset.y) * 4.0));
                base *= mix(0.82, 1.0, s);
            } else if (pattern == 2) {
                vec3 q = floor((localPosition + vec3(patternOffset, 0.0)) * 4.0);
                base *= mix(0.8, 1.0, mod(q.x + q.y + q.z, 2.0));
            } else if (pattern == 3) {
                vec3 cell = floor(localPosition * 14.0);
                float tw = step(0.93, hash(cell + floor(time * 3.0)));
                base = mix(base, vec3(1.0), tw * 0.8);
            } else if (pattern == 4) {
                base = waterSurface(base, localPosition, patternOffset);
            } else if (pattern == 5) {
                // drawn with the see-through shapes: outside the star it blends away
                alpha *= sheetCell(localPosition, fragStar);
            }
        #endif
        #endif
            float fill = toEye * invDist;                  // a soft fill from the viewer keeps shaded sides readable
            vec3 lit = base * (ambientColour * (0.7 + 0.35 * sky + 0.3 * fill) + lightColour * (wrap * 0.6));
            if (kind == 1) {
                // a soft sheen on leaves and petals, tighter the smoother they are (s^8 or s^32 without pow)
                float s = max(dot(reflect(lightDir, n), toView) * invDist, 0.0);
                s *= s; s *= s; s *= s;
                if (FoliageSmoothness > 0.3) { s *= s; s *= s; }
                lit += lightColour * FoliageSmoothness * 0.5 * s;
            }
            vec3 col = mix(lit, base * 1.1, clamp(emissive, 0.0, 1.0));
        #ifndef PLAIN
            if (kind == 1) fog = max(fog, foliageDither(fragPosition, dist));
        #endif
            col = mix(col, fogColour, fog);
            finalColor = vec4(col, alpha);
        #endif
        }
        """;

    /// <summary>
    /// The four builds of the shader. Plain surfaces (lit, no pattern: most shapes) leave out the
    /// pattern and nature code, and with it the discards that would stop the rasteriser from testing
    /// depth before shading; the vertex-lit build is the plain one with the light worked out at the
    /// corners (and only the fog per pixel), for plain shapes that look small from the eye, where
    /// the two cannot be told apart; nature surfaces without a pattern (swaying plants while foliage
    /// is not dithered, clouds) keep the nature code but no discard; the full build draws everything
    /// else. All read the same attributes.
    /// </summary>
    public const int Plain = 0, Nature = 1, Full = 2, VertexLit = 3;
    /// <summary>How many builds there are.</summary>
    public const int Builds = 4;

    private readonly Program[] _programs;
    private readonly (int location, int components, int offset)[] _slots;

    private sealed class Program
    {
        public readonly Shader shader;
        public readonly int viewProjection, lightDir, lightColour, ambient, fogColour, fogRange, viewPos, time;
        private readonly Dictionary<string, int> _globals = new(StringComparer.Ordinal);

        public Program(int variant)
        {
             var define = variant switch { Plain => "#define PLAIN\n#define SPLITLIT", VertexLit => "#define PLAIN\n#define VERTEXLIT", Nature => "#define NATURE", _ => "" };
            shader = Raylib.LoadShaderFromMemory(VertexSource.Replace("#define VARIANT", define), FragmentSource.Replace("#define VARIANT", define));
            if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
            viewProjection = Location("viewProjection");
            lightDir = Location("lightDir");
            lightColour = Location("lightColour");
            ambient = Location("ambientColour");
            fogColour = Location("fogColour");
            fogRange = Location("fogRange");
            viewPos = Location("viewPos");
            time = Location("time");
        }

        public int Location(string name)
        {
            if (_globals.TryGetValue(name, out var loc)) return loc;
            loc = Raylib.GetShaderLocation(shader, name);
            _globals[name] = loc;
            return loc;
        }
    }

    public LitShader()
    {
        _programs = new[] { new Program(Plain), new Program(Nature), new Program(Full), new Program(VertexLit) };
        var full = _programs[Full].shader;
        positionLocation = Raylib.GetShaderLocationAttrib(full, "vertexPosition");
        normalLocation = Raylib.GetShaderLocationAttrib(full, "vertexNormal");
        var slots = new List<(int, int, int)>();
        foreach (var a in ShapeInstance.Attributes)
        {
            var loc = Raylib.GetShaderLocationAttrib(full, a.name);
            if (loc < 0) continue; // optimised away: nothing to feed
            for (var s = 0; s < a.slots; s++) slots.Add((loc + s, a.components, a.offset + s * a.components * sizeof(float)));
        }
        _slots = slots.ToArray();
    }

    /// <summary>The full build (the one with every uniform).</summary>
    public Shader shader => _programs[Full].shader;
    public int positionLocation { get; }
    public int normalLocation { get; }
    /// <summary>The build in use, <see cref="Plain"/> or <see cref="Full"/>; -1 before a frame.</summary>
    public int current { get; private set; } = -1;

    /// <summary>
    /// Which build draws a surface: plain for a lit shape without a pattern (vertex-lit when it
    /// <paramref name="looksSmall"/>), nature for a plant (undithered) or a cloud without one.
    /// </summary>
    public static int VariantFor(int pattern, int kind, bool foliageDithered, bool looksSmall = false)
    {
        if (pattern != 0) return Full;
        if (kind == NatureShading.LitKind) return looksSmall ? VertexLit : Plain;
        if (kind == NatureShading.FoliageKind && foliageDithered) return Full;
        return Nature;
    }

    /// <summary>Attribute locations of the instance data: one per vec4 or vec3 slot, with its floats and byte offset in <see cref="ShapeInstance"/>.</summary>
    public ReadOnlySpan<(int location, int components, int offset)> InstanceSlots() => _slots;

    /// <summary>Puts a build in use (after <see cref="SetFrame"/> has given both their values).</summary>
    /// <summary>Another program has been put in use: the next <see cref="Use"/> binds its build again.</summary>
    public void Released() => current = -1;

    public void Use(int variant)
    {
        if (variant == current) return;
        current = variant;
        Rlgl.EnableShader(_programs[variant].shader.Id);
    }

    /// <summary>The frame-wide values of both builds: view, light, fog and the clock of the patterns. Leaves the full build in use.</summary>
    public void SetFrame(in Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColour, Vector3 ambient, Vector3 fogColour, float fogStart, float fogEnd, Vector3 viewPos, float time)
    {
        foreach (var p in _programs)
        {
            Rlgl.EnableShader(p.shader.Id);
            Rlgl.SetUniformMatrix(p.viewProjection, RaylibMatrix.FromNumerics(viewProjection));
            Set(p.lightDir, lightDirection);
            Set(p.lightColour, lightColour);
            Set(p.ambient, ambient);
            Set(p.fogColour, fogColour);
            Set(p.fogRange, new Vector2(fogStart, 1f / MathF.Max(fogEnd - fogStart, 0.001f)));
            Set(p.viewPos, viewPos);
            Set(p.time, time);
        }
        current = Full;
    }

    /// <summary>Location of a uniform of the full build by name (looked up once), -1 when it has none of that name.</summary>
    public int Location(string name) => _programs[Full].Location(name);

    /// <summary>Sets a scene-wide uniform by name in every build that has it (after <see cref="SetFrame"/>); leaves the full build in use.</summary>
    public void SetGlobal(string name, float value) { foreach (var p in _programs) if (Bind(p, name) is var l and >= 0) Set(l, value); Rebind(); }
    public void SetGlobal(string name, Vector2 value) { foreach (var p in _programs) if (Bind(p, name) is var l and >= 0) Set(l, value); Rebind(); }
    public void SetGlobal(string name, Vector3 value) { foreach (var p in _programs) if (Bind(p, name) is var l and >= 0) Set(l, value); Rebind(); }
    public void SetGlobal(string name, Vector4 value) { foreach (var p in _programs) if (Bind(p, name) is var l and >= 0) Set(l, value); Rebind(); }

    /// <summary>The build's location of a uniform, with the build put in use when it has one.</summary>
    private static int Bind(Program p, string name)
    {
        var loc = p.Location(name);
        if (loc >= 0) Rlgl.EnableShader(p.shader.Id);
        return loc;
    }

    private void Rebind()
    {
        current = Full;
        Rlgl.EnableShader(_programs[Full].shader.Id);
    }

    private static void Set(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    private static void Set(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    private static void Set(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    private static void Set(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    public static int PatternId(string? name) => name switch
    {
        "stripes" => 1,
        "checker" => 2,
        "sparkle" => 3,
        "water" => NatureShading.WaterPattern,
        "sheet" => NatureShading.SheetPattern,
        _ => 0,
    };

    public void Dispose()
    {
        foreach (var p in _programs) Raylib.UnloadShader(p.shader);
    }
}
