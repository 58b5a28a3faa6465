namespace Vindle;

/// <summary>
/// The listeners of one event name, in the order they registered.
/// </summary>
/// <remarks>
/// The list is copy-on-write: a trigger walks the array it started with, so a listener added or removed
/// while a trigger runs never corrupts that walk. A removed entry is flagged, so it is not called again even by
/// a trigger that was already under way; an entry added mid-trigger waits for the next trigger.
/// Changes allocate, triggers do not.
/// </remarks>
internal sealed class EventListenerSet
{
    private sealed class Entry
    {
        public readonly EventListener listener;
        public bool removed;

        public Entry(EventListener listener)
        {
            this.listener = listener;
        }
    }

    private Entry[] _entries = [];

    public int Count => _entries.Length;

    public bool add(EventListener listener)
    {
        if (indexOf(listener) >= 0)
            return false;
        var grown = new Entry[_entries.Length + 1];
        Array.Copy(_entries, grown, _entries.Length);
        grown[^1] = new Entry(listener);
        _entries = grown;
        return true;
    }

    public bool remove(EventListener listener)
    {
        int index = indexOf(listener);
        if (index < 0)
            return false;
        _entries[index].removed = true;
        var shrunk = new Entry[_entries.Length - 1];
        Array.Copy(_entries, 0, shrunk, 0, index);
        Array.Copy(_entries, index + 1, shrunk, index, shrunk.Length - index);
        _entries = shrunk;
        return true;
    }

    public void invoke(object? sender, object? args)
    {
        var entries = _entries;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (!entry.removed)
                entry.listener(sender, args);
        }
    }

    // Delegate equality is exactly "same target object and same method".
    private int indexOf(EventListener listener)
    {
        for (int i = 0; i < _entries.Length; i++)
        {
            if (_entries[i].listener.Equals(listener))
                return i;
        }
        return -1;
    }
}
