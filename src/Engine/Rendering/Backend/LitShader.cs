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
        uniform int doubleSided;
        uniform int mirrored;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // A mirrored model winds the other way round, so its outside is what GL calls the back.
            bool outside = gl_FrontFacing != (mirrored == 1);
            if (doubleSided == 1 && !outside) n = -n;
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

    // raylib binds vertexColor to attribute 3 when it links a shader.
    private const int ColorAttribute = 3;

    private readonly int _mvp, _model, _normal, _colDiffuse;
    private readonly int _lightDir, _lightColor, _ambient, _lit, _shadows, _shadowCount, _shadowStrength, _shadowReach, _uvScale, _doubleSided, _mirrored;
    private readonly Vector4[] _shadowData = new Vector4[RenderSettings.MaxShadowCasters];
    private float _currentLit = -1f;
    private Vector2 _currentUvScale = new(float.NaN);
    private int _currentSides = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is needed).");
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        _normal = Raylib.GetShaderLocation(Shader, "matNormal");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _shadows = Raylib.GetShaderLocation(Shader, "shadows");
        _shadowCount = Raylib.GetShaderLocation(Shader, "shadowCount");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowReach = Raylib.GetShaderLocation(Shader, "shadowReach");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _doubleSided = Raylib.GetShaderLocation(Shader, "doubleSided");
        _mirrored = Raylib.GetShaderLocation(Shader, "mirrored");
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
        _currentSides = -1;
    }

    /// <summary>Binds the shader for a run of meshes; uniforms set per mesh go straight to it.</summary>
    public void Begin() => Rlgl.EnableShader(Shader.Id);

    public void End() => Rlgl.DisableShader();

    /// <summary>
    /// Draws one uploaded mesh with the shader bound. Matrices are System.Numerics (row vectors);
    /// GLSL multiplies column vectors, so each goes up transposed, and the normal matrix, the inverse
    /// transpose, goes up as the plain inverse.
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Color color, Matrix4x4 model, Matrix4x4 viewProjection,
        bool lit, Vector2 uvScale, bool doubleSided, bool mirrored)
    {
        SetObject(lit, uvScale, doubleSided, mirrored);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_normal, inverse);
        var c = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(_colDiffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        if (mesh.Colors == null)
        {
            // Meshes without vertex colours read the attribute's default, which other drawing may have changed.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
    }

    private void SetObject(bool lit, Vector2 uvScale, bool doubleSided, bool mirrored)
    {
        int sides = (doubleSided ? 1 : 0) | (mirrored ? 2 : 0);
        if (sides != _currentSides)
        {
            int d = doubleSided ? 1 : 0, m = mirrored ? 1 : 0;
            Rlgl.SetUniform(_doubleSided, &d, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(_mirrored, &m, (int)ShaderUniformDataType.Int, 1);
            _currentSides = sides;
        }
        float l = lit ? 1f : 0f;
        if (l != _currentLit)
        {
            Rlgl.SetUniform(_lit, &l, (int)ShaderUniformDataType.Float, 1);
            _currentLit = l;
        }
        if (uvScale != _currentUvScale)
        {
            Rlgl.SetUniform(_uvScale, &uvScale, (int)ShaderUniformDataType.Vec2, 1);
            _currentUvScale = uvScale;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
