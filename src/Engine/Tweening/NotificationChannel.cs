using System.Buffers;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// A numbered notification channel: any object dispatches a number, optionally with a float, and
/// every listener registered for that number hears it, in the order they registered. Listeners
/// whose owner component or object has been destroyed are dropped before they would be called.
/// Listening or leaving during a dispatch takes effect from the next dispatch.
/// </summary>
public sealed class NotificationChannel : ISceneSystem
{
    private readonly Dictionary<int, List<(Action<Notification> listener, object? owner)>> _listeners = new();

    public static NotificationChannel Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new NotificationChannel());

    /// <summary>Adds a listener for <paramref name="id"/>. Its owner is <paramref name="owner"/>, else the component or object the method belongs to.</summary>
    public void AddListener(int id, Action<Notification> listener, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.TryGetValue(id, out var list)) _listeners[id] = list = new();
        list.Add((listener, owner ?? listener.Target));
    }

    /// <summary>Removes one registration of the listener; false when it was not registered.</summary>
    public bool RemoveListener(int id, Action<Notification> listener)
    {
        if (!_listeners.TryGetValue(id, out var list)) return false;
        for (int i = 0; i < list.Count; i++)
            if (list[i].listener == listener)
            {
                list.RemoveAt(i);
                return true;
            }
        return false;
    }

    public bool HasListener(int id) => _listeners.TryGetValue(id, out var list) && list.Count > 0;

    public void RemoveAllListeners(int id) => _listeners.Remove(id);

    public void Dispatch(int id, object? sender = null) => Send(new Notification(id, sender, 0f, false));

    public void Dispatch(int id, float value, object? sender = null) => Send(new Notification(id, sender, value, true));

    private void Send(Notification n)
    {
        if (!_listeners.TryGetValue(n.Id, out var list) || list.Count == 0) return;
        list.RemoveAll(static e => IsGone(e.owner));
        int count = list.Count;
        var snapshot = ArrayPool<Action<Notification>>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = list[i].listener;
            for (int i = 0; i < count; i++) snapshot[i](n);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<Notification>>.Shared.Return(snapshot);
        }
    }

    private static bool IsGone(object? owner) => owner switch
    {
        Component c => !c.IsAlive,
        SceneObject o => !o.IsAlive,
        _ => false,
    };
}
