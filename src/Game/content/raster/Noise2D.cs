using Engine.Rendering;

namespace Vindle;

/// <summary>The art's grain, crumb and fur noise: the engine's tiling value noise under the names the painters use.</summary>
public static class Noise2D
{
    /// <summary>Fractal noise in [0, 1] at (u, v) in the unit square; it tiles with period 1.</summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed) => ValueNoise.Fractal(u, v, cells, octaves, seed);

    public static float Value(float x, float y, int period, int seed) => ValueNoise.Value(x, y, period, seed);

    /// <summary>A repeatable pseudo-random value in [0, 1) for an integer pair.</summary>
    public static float Hash(int x, int y, int seed) => ValueNoise.Hash(x, y, seed);
}
