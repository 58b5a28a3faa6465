using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Backend;

/// <summary>
/// The one shader of the 3D scene: a directional light with ambient, vertex colours, a texture with
/// tiling, and round shadow blobs cast straight down by up to eight small objects. Every mesh is
/// drawn instanced: the model matrix, the normal matrix and the colour come per instance from one
/// buffer filled once a frame (<see cref="InstanceData"/>), so a run of equal meshes is one draw
/// call. Each draw names only the shadow blobs that can reach it: the blob loop is the dearest part
/// of a fragment on a software renderer, and most surfaces lie under none, so those (and unlit
/// meshes, which need no light at all) run programs built without it.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in mat3 instanceNormal;
        layout(location = 15) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor * instanceColor;
            fragNormal = normalize(instanceNormal * vertexNormal);
            gl_Position = viewProjection * world;
        }
        """;

    // One source, three programs: unlit meshes skip the light, lit ones under no blob skip the blob loop.
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 shadows[8];
        uniform int shadowCount;
        uniform float shadowStrength;
        uniform float shadowReach;
        uniform int doubleSided;
        uniform int mirrored;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #ifdef UNLIT
            finalColor = base;
        #else
            vec3 n = normalize(fragNormal);
            // A mirrored model winds the other way round, so its outside is what GL calls the back.
            bool outside = gl_FrontFacing != (mirrored == 1);
            if (doubleSided == 1 && !outside) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 light = ambientColor + lightColor * diffuse;
        #ifdef SHADOWS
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
            light = ambientColor + lightColor * diffuse * shade;
            light *= mix(1.0, shade, 0.6);
        #endif
            finalColor = vec4(base.rgb * light, base.a);
        #endif
        }
        """;

    // raylib binds vertexColor to attribute 3 when it links a shader.
    private const int ColorAttribute = 3;
    private const int TransformAttribute = 8, NormalAttribute = 12, InstanceColorAttribute = 15;
    private const int GlFloat = 0x1406;

    private readonly ShaderProgram _unlit, _lit, _shadowed;
    private readonly ShaderProgram[] _programs;
    private readonly Vector4[] _frameShadows = new Vector4[RenderSettings.MaxShadowCasters];
    private readonly Vector4[] _drawShadows = new Vector4[RenderSettings.MaxShadowCasters];
    private InstanceData[] _instances = new InstanceData[256];
    private uint _instanceBuffer;
    private int _bufferCapacity;
    private ShaderProgram? _bound;

    public LitShader()
    {
        _unlit = new ShaderProgram(Compile("UNLIT"));
        _lit = new ShaderProgram(Compile(null));
        _shadowed = new ShaderProgram(Compile("SHADOWS"));
        _programs = new[] { _unlit, _lit, _shadowed };
    }

    private static Shader Compile(string? define)
    {
        string prelude = "#version 330\n" + (define is null ? "" : $"#define {define}\n");
        var shader = Raylib.LoadShaderFromMemory(prelude + VertexSource, prelude + FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is needed).");
        return shader;
    }

    /// <summary>This frame's shadow blobs (x, bottom y, z, radius); draws pick from them by mask.</summary>
    public Vector4[] ShadowData => _frameShadows;

    public int FrameShadowCount { get; private set; }

    public int InstanceCount { get; private set; }

    /// <summary>Starts filling the frame's instances.</summary>
    public void ClearInstances() => InstanceCount = 0;

    /// <summary>Adds one instance and returns its place in the frame's buffer.</summary>
    public int AddInstance(in Matrix4x4 model, Color color)
    {
        if (InstanceCount == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        ref var d = ref _instances[InstanceCount];
        d.Model = model;
        Matrix4x4.Invert(model, out var inverse);
        // The normal matrix is the inverse transpose of the model's linear part in column-vector terms,
        // which for these row-vector matrices is the inverse itself, read column by column.
        d.Normal0 = new Vector3(inverse.M11, inverse.M21, inverse.M31);
        d.Normal1 = new Vector3(inverse.M12, inverse.M22, inverse.M32);
        d.Normal2 = new Vector3(inverse.M13, inverse.M23, inverse.M33);
        d.Color = new Vector4(color.R, color.G, color.B, color.A);
        return InstanceCount++;
    }

    /// <summary>Sends the frame's instances to the GPU in one go.</summary>
    public void UploadInstances()
    {
        if (InstanceCount == 0) return;
        int bytes = InstanceCount * sizeof(InstanceData);
        fixed (InstanceData* p = _instances)
        {
            if (_instanceBuffer == 0 || bytes > _bufferCapacity)
            {
                if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
                _bufferCapacity = _instances.Length * sizeof(InstanceData);
                _instanceBuffer = Rlgl.LoadVertexBuffer(p, _bufferCapacity, true);
            }
            else Rlgl.UpdateVertexBuffer(_instanceBuffer, p, bytes, 0);
        }
    }

    public void SetFrame(RenderSettings settings, int shadowCount, in Matrix4x4 viewProjection)
    {
        FrameShadowCount = shadowCount;
        foreach (var p in _programs) p.SetFrame(settings, viewProjection);
    }

    /// <summary>Starts a run of mesh draws; each draw binds the program it needs.</summary>
    public void Begin() => _bound = null;

    public void End()
    {
        Rlgl.DisableShader();
        _bound = null;
    }

    /// <summary>Draws <paramref name="count"/> instances of one uploaded mesh from <paramref name="first"/> on.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, int first, int count, bool lit, Vector2 uvScale, bool doubleSided, bool mirrored, int shadowMask)
    {
        int shadows = lit ? shadowMask : 0;
        var program = !lit ? _unlit : shadows == 0 ? _lit : _shadowed;
        if (!ReferenceEquals(program, _bound))
        {
            Rlgl.EnableShader(program.Shader.Id);
            _bound = program;
        }
        program.SetObject(uvScale, doubleSided, mirrored);
        if (program == _shadowed) program.SetShadows(shadows, _frameShadows, FrameShadowCount, _drawShadows);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Colors == null)
        {
            // Meshes without vertex colours read the attribute's default, which other drawing may have changed.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        BindInstances(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
    }

    // The instance attributes are part of the mesh's vertex array state, so each draw points them anew.
    private void BindInstances(int first)
    {
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        int stride = sizeof(InstanceData);
        int offset = first * stride;
        for (int i = 0; i < 4; i++) Attribute((uint)(TransformAttribute + i), 4, stride, offset + i * 16);
        for (int i = 0; i < 3; i++) Attribute((uint)(NormalAttribute + i), 3, stride, offset + 64 + i * 12);
        Attribute(InstanceColorAttribute, 4, stride, offset + 100);
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(uint index, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    public void Dispose()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        foreach (var p in _programs) Raylib.UnloadShader(p.Shader);
    }
}
