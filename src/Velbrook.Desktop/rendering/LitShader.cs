using System.Numerics;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The world's shader: one directional light with a soft wrap, ambient, emissive glow, distance fog
/// and a few procedural surface patterns. Uses raylib's attribute and matrix names so DrawMesh
/// fills them in; the rest are set here.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 localPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            localPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 localPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float emissive;
        uniform int pattern;
        uniform vec2 patternOffset;
        uniform float time;
        out vec4 finalColor;

        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toView = viewPos - fragPosition;
            if (dot(n, toView) < 0.0) n = -n;            // two-sided: planes and thin shapes light from either side
            float facing = dot(n, -lightDir);
            float wrap = max((facing + 0.35) / 1.35, 0.0);
            float sky = 0.5 + 0.5 * n.y;                   // a little more ambient on faces that look up
            vec3 base = colDiffuse.rgb;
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
            }
            float fill = max(dot(n, normalize(toView)), 0.0);  // a soft fill from the viewer keeps shaded sides readable
            vec3 lit = base * (ambientColour * (0.7 + 0.35 * sky + 0.3 * fill) + lightColour * wrap * 0.6);
            vec3 col = mix(lit, base * 1.1, clamp(emissive, 0.0, 1.0));
            float dist = length(toView);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            col = mix(col, fogColour, fog);
            finalColor = vec4(col, colDiffuse.a);
        }
        """;

    private readonly int _lightDir, _lightColour, _ambient, _fogColour, _fogRange, _viewPos, _emissive, _pattern, _patternOffset, _time;
    private float _lastEmissive = float.NaN;
    private int _lastPattern = -1;
    private Vector2 _lastOffset = new(float.NaN);

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColour = Raylib.GetShaderLocation(shader, "lightColour");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColour");
        _fogColour = Raylib.GetShaderLocation(shader, "fogColour");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _emissive = Raylib.GetShaderLocation(shader, "emissive");
        _pattern = Raylib.GetShaderLocation(shader, "pattern");
        _patternOffset = Raylib.GetShaderLocation(shader, "patternOffset");
        _time = Raylib.GetShaderLocation(shader, "time");
    }

    public Shader shader { get; }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColour, Vector3 ambient, Vector3 fogColour, float fogStart, float fogEnd, Vector3 viewPos, float time)
    {
        Raylib.SetShaderValue(shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColour, lightColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColour, fogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _time, time, ShaderUniformDataType.Float);
        _lastEmissive = float.NaN;
        _lastPattern = -1;
        _lastOffset = new Vector2(float.NaN);
    }

    /// <summary>Per-shape surface values; unchanged values are not sent again.</summary>
    public void SetSurface(float emissive, int pattern, Vector2 offset)
    {
        if (emissive != _lastEmissive) { Raylib.SetShaderValue(shader, _emissive, emissive, ShaderUniformDataType.Float); _lastEmissive = emissive; }
        if (pattern != _lastPattern) { Raylib.SetShaderValue(shader, _pattern, pattern, ShaderUniformDataType.Int); _lastPattern = pattern; }
        if (pattern != 0 && offset != _lastOffset) { Raylib.SetShaderValue(shader, _patternOffset, offset, ShaderUniformDataType.Vec2); _lastOffset = offset; }
    }

    public static int PatternId(string? name) => name switch
    {
        "stripes" => 1,
        "checker" => 2,
        "sparkle" => 3,
        _ => 0,
    };

    public void Dispose() => Raylib.UnloadShader(shader);
}
