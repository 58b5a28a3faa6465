using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Backend;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations, remembering what it was last
/// given so that a run of similar draws sends each uniform once.
/// </summary>
internal sealed unsafe class ShaderProgram
{
    private readonly int _viewProjection, _uvScale, _lightDir, _lightColor, _ambient;
    private readonly int _shadows, _shadowCount, _shadowStrength, _shadowReach, _doubleSided, _mirrored;
    private Vector2 _currentUvScale;
    private int _currentSides;
    private int _currentShadowMask;

    public ShaderProgram(Shader shader)
    {
        Shader = shader;
        _viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        _uvScale = Raylib.GetShaderLocation(shader, "uvScale");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _shadows = Raylib.GetShaderLocation(shader, "shadows");
        _shadowCount = Raylib.GetShaderLocation(shader, "shadowCount");
        _shadowStrength = Raylib.GetShaderLocation(shader, "shadowStrength");
        _shadowReach = Raylib.GetShaderLocation(shader, "shadowReach");
        _doubleSided = Raylib.GetShaderLocation(shader, "doubleSided");
        _mirrored = Raylib.GetShaderLocation(shader, "mirrored");
    }

    public Shader Shader { get; }

    public void SetFrame(RenderSettings settings, in Matrix4x4 viewProjection)
    {
        var c = settings.LightColor;
        var a = settings.AmbientColor;
        // Locations a variant compiled out read as -1, and raylib skips those.
        Raylib.SetShaderValue(Shader, _lightDir, settings.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowStrength, Math.Clamp(settings.ShadowStrength, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowReach, MathF.Max(0.1f, settings.ShadowReach), ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, Matrix4x4.Transpose(viewProjection));
        _currentUvScale = new Vector2(float.NaN);
        _currentSides = -1;
        _currentShadowMask = -1;
    }

    /// <summary>Per-draw state; the program must be bound.</summary>
    public void SetObject(Vector2 uvScale, bool doubleSided, bool mirrored)
    {
        int sides = (doubleSided ? 1 : 0) | (mirrored ? 2 : 0);
        if (sides != _currentSides)
        {
            int d = doubleSided ? 1 : 0, m = mirrored ? 1 : 0;
            Rlgl.SetUniform(_doubleSided, &d, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(_mirrored, &m, (int)ShaderUniformDataType.Int, 1);
            _currentSides = sides;
        }
        if (uvScale != _currentUvScale)
        {
            Rlgl.SetUniform(_uvScale, &uvScale, (int)ShaderUniformDataType.Vec2, 1);
            _currentUvScale = uvScale;
        }
    }

    /// <summary>Sends the blobs that <paramref name="mask"/> picks from the frame's; the program must be bound.</summary>
    public void SetShadows(int mask, Vector4[] frame, int frameCount, Vector4[] scratch)
    {
        if (mask == _currentShadowMask) return;
        _currentShadowMask = mask;
        int n = 0;
        for (int k = 0; k < frameCount; k++)
            if ((mask & (1 << k)) != 0) scratch[n++] = frame[k];
        Rlgl.SetUniform(_shadowCount, &n, (int)ShaderUniformDataType.Int, 1);
        // The array goes up with an explicit count; the span overload would send a single vec4.
        if (n > 0)
            fixed (Vector4* p = scratch) Rlgl.SetUniform(_shadows, p, (int)ShaderUniformDataType.Vec4, n);
    }
}
