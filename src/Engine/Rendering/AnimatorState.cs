namespace Engine.Rendering;

/// <summary>A named state of an <see cref="AnimatorController"/>: how long one cycle of its pose lasts and whether it repeats.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle; normalized time reaches 1 after it.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Multiplies how fast the state's time runs.</summary>
    public float Speed { get; }

    internal readonly List<AnimatorTransition> Transitions = new();

    public override string ToString() => Name;
}
