using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Everything the input sources reported in one frame, as the input state took it in: fed back in the same
/// order it gives the same presses, holds and releases, which is what makes a recorded run play again.
/// </summary>
public sealed class InputFrame
{
    public int PointerDowns { get; init; }
    public int PointerUps { get; init; }
    public bool HasPosition { get; init; }
    public Vector2 Position { get; init; }
    public float Scroll { get; init; }
    public bool Enabled { get; init; } = true;
    public IReadOnlyList<Key> KeysDown { get; init; } = [];
    public IReadOnlyList<Key> KeysUp { get; init; } = [];

    /// <summary>A frame in which nothing was reported (and the input was not switched off).</summary>
    public bool IsEmpty => PointerDowns == 0 && PointerUps == 0 && !HasPosition && Scroll == 0f && Enabled
                           && KeysDown.Count == 0 && KeysUp.Count == 0;

    internal void CopyTo(InputEvents e)
    {
        e.Clear();
        e.PointerDowns = PointerDowns;
        e.PointerUps = PointerUps;
        e.HasPosition = HasPosition;
        e.Position = Position;
        e.Scroll = Scroll;
        e.KeysDown.AddRange(KeysDown);
        e.KeysUp.AddRange(KeysUp);
    }

    public bool SameAs(InputFrame o) =>
        PointerDowns == o.PointerDowns && PointerUps == o.PointerUps && HasPosition == o.HasPosition &&
        Position == o.Position && Scroll == o.Scroll && Enabled == o.Enabled &&
        KeysDown.SequenceEqual(o.KeysDown) && KeysUp.SequenceEqual(o.KeysUp);
}
