using System.Numerics;

namespace Engine.Input;

/// <summary>What sources report in one frame; <see cref="InputState"/> turns it into edges and held states.</summary>
public sealed class InputEvents
{
    internal int PointerDowns;
    internal int PointerUps;
    internal bool HasPosition;
    internal float Scroll;
    internal Vector2 Position;
    internal readonly List<Key> KeysDown = new();
    internal readonly List<Key> KeysUp = new();

    /// <summary>The pointer moved to a position in pixels, y counted up from the bottom edge.</summary>
    public void PointerMoved(Vector2 position)
    {
        Position = position;
        HasPosition = true;
    }

    public void PointerPressed(Vector2 position)
    {
        PointerMoved(position);
        PointerDowns++;
    }

    public void PointerReleased(Vector2 position)
    {
        PointerMoved(position);
        PointerUps++;
    }

    /// <summary>The wheel turned; positive is away from the player (up), in notches.</summary>
    public void Scrolled(float notches) => Scroll += notches;

    public void KeyPressed(Key key) => KeysDown.Add(key);
    public void KeyReleased(Key key) => KeysUp.Add(key);

    internal void Clear()
    {
        PointerDowns = 0;
        PointerUps = 0;
        HasPosition = false;
        Scroll = 0f;
        KeysDown.Clear();
        KeysUp.Clear();
    }
}
