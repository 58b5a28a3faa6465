namespace Vindle;

/// <summary>
/// A listener on an event bus. Both references are untyped: each receiver knows the shapes its event carries.
/// </summary>
public delegate void EventListener(object? sender, object? args);
