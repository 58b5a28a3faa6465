namespace Engine.Rendering.Backend;

/// <summary>A run of equal opaque draws: where it starts in the sorted list and in the instance buffer.</summary>
internal struct DrawGroup(int start, int count, float nearest)
{
    public int Start = start;
    public int Count = count;
    public float Nearest = nearest;
    public int FirstInstance;

    public static readonly Comparison<DrawGroup> FrontToBack = static (a, b) => a.Nearest.CompareTo(b.Nearest);
}
