using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Backend;

/// <summary>
/// The one shader of the 3D scene: a directional light with ambient, vertex colours, a texture with
/// tiling, and round shadow blobs cast straight down by up to eight small objects.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec4 shadows[8];
        uniform int shadowCount;
        uniform float shadowStrength;
        uniform float shadowReach;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            float shade = 1.0;
            // Blobs fall straight down onto surfaces that face up, fading with the drop.
            float facingUp = smoothstep(0.2, 0.6, n.y);
            for (int i = 0; i < shadowCount; i++)
            {
                vec4 s = shadows[i];
                float drop = s.y - fragPosition.y;
                if (drop < -0.02 * s.w) continue;
                float fade = clamp(1.0 - drop / (s.w * shadowReach), 0.0, 1.0);
                float radius = s.w * (1.0 + 0.1 * max(drop, 0.0) / s.w);
                float d = length(fragPosition.xz - s.xz);
                float blob = 1.0 - smoothstep(radius * 0.35, radius, d);
                shade *= 1.0 - shadowStrength * blob * fade * facingUp;
            }
            vec3 light = ambientColor + lightColor * diffuse * shade;
            light *= mix(1.0, shade, 0.6);
            vec3 rgb = mix(base.rgb, base.rgb * light, lit);
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _lit, _shadows, _shadowCount, _shadowStrength, _shadowReach, _uvScale;
    private readonly Vector4[] _shadowData = new Vector4[RenderSettings.MaxShadowCasters];
    private float _currentLit = -1f;
    private Vector2 _currentUvScale = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is needed).");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _shadows = Raylib.GetShaderLocation(Shader, "shadows");
        _shadowCount = Raylib.GetShaderLocation(Shader, "shadowCount");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowReach = Raylib.GetShaderLocation(Shader, "shadowReach");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
    }

    public Shader Shader { get; }

    public Vector4[] ShadowData => _shadowData;

    public void SetFrame(RenderSettings settings, int shadowCount)
    {
        var c = settings.LightColor;
        var a = settings.AmbientColor;
        Raylib.SetShaderValue(Shader, _lightDir, settings.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowStrength, Math.Clamp(settings.ShadowStrength, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowReach, MathF.Max(0.1f, settings.ShadowReach), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowCount, shadowCount, ShaderUniformDataType.Int);
        // The array goes up with an explicit count; the span overload would send a single vec4.
        if (shadowCount > 0)
            fixed (Vector4* p = _shadowData) Raylib.SetShaderValueV(Shader, _shadows, p, ShaderUniformDataType.Vec4, shadowCount);
        _currentLit = -1f;
        _currentUvScale = new Vector2(float.NaN);
    }

    public void SetObject(bool lit, Vector2 uvScale)
    {
        float l = lit ? 1f : 0f;
        if (l != _currentLit)
        {
            Raylib.SetShaderValue(Shader, _lit, l, ShaderUniformDataType.Float);
            _currentLit = l;
        }
        if (uvScale != _currentUvScale)
        {
            Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
            _currentUvScale = uvScale;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
