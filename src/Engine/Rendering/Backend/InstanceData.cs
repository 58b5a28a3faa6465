using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>What the lit shader reads per instance: the model matrix, the normal matrix's columns and the colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector3 Normal0, Normal1, Normal2;
    public Vector4 Color;
}
