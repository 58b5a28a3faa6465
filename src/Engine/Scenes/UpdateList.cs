namespace Engine.Scenes;

/// <summary>
/// The components one frame callback (Update, FixedUpdate or LateUpdate) goes to, in the order they were added.
/// A component found switched off (or resting) when its turn comes leaves the list at the end of that pass, and
/// comes back in its old place when it is switched on (or woken) again: a scene keeps pools of hundreds of parked objects, and asking each
/// of them every frame whether it is active was a tenth of a frame.
/// </summary>
/// <remarks>
/// A pass calls exactly the components the full list would have called: those added before the pass began, in
/// that order, that are started, enabled and active when their turn comes. One switched on during the pass and
/// placed after the component being called is called in this pass, as it would have been in place; one placed
/// before it waits for the next pass.
/// </remarks>
internal sealed class UpdateList
{
    private readonly List<Component> _items = new();
    // Switched on again while a pass runs, sorted by add order: those whose turn in the pass is still to come, and
    // those whose turn has gone by. Both are merged in when the pass is over.
    private readonly List<Component> _returning = new();
    private readonly List<Component> _late = new();
    private readonly byte _bit;
    private bool _inPass;
    private int _nextReturning;
    // Add order of the component whose turn it is.
    private int _cursor;
    private int _parked;

    public UpdateList(byte bit) => _bit = bit;

    public int Count => _items.Count;

    /// <summary>A new component: it joins at the end, after every component added before it.</summary>
    public void Add(Component c)
    {
        c.UpdateLists |= _bit;
        c.ListedIn |= _bit;
        _items.Add(c);
    }

    /// <summary>Room for every one of <paramref name="components"/> that belongs here to be listed, returning or late at once.</summary>
    public void Reserve(IReadOnlyList<Component> components)
    {
        int members = 0;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].UpdateLists & _bit) != 0) members++;
        _items.EnsureCapacity(members);
        _returning.EnsureCapacity(members);
        _late.EnsureCapacity(members);
    }

    /// <summary>The component may be active now: it keeps its place, or takes its old place again.</summary>
    public void Return(Component c)
    {
        if ((c.UpdateLists & _bit) == 0) return;
        c.ParkedIn &= (byte)~_bit;
        if ((c.ListedIn & _bit) != 0) return;
        c.ListedIn |= _bit;
        if (!_inPass)
        {
            _items.Insert(PlaceOf(_items, c.AddOrder), c);
            return;
        }
        if (c.AddOrder <= _cursor) _late.Add(c);
        else _returning.Insert(PlaceOf(_returning, c.AddOrder), c);
    }

    /// <summary>True while a pass runs.</summary>
    public bool InPass => _inPass;

    /// <summary>An inactive component leaves the list now rather than at the next pass (outside a pass only).</summary>
    public void Withdraw(Component c)
    {
        if (_inPass) throw new InvalidOperationException("A list cannot give up a component while it runs.");
        if ((c.ListedIn & _bit) == 0) return;
        _items.Remove(c);
        Unlist(c);
    }

    public void Run(SceneRuntime runtime, Action<Component> call, int lastAddOrder)
    {
        _inPass = true;
        _nextReturning = 0;
        _cursor = 0;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                while (_nextReturning < _returning.Count && _returning[_nextReturning].AddOrder < c.AddOrder)
                    Visit(runtime, _returning[_nextReturning++], call);
                Visit(runtime, c, call);
            }
            while (_nextReturning < _returning.Count && _returning[_nextReturning].AddOrder <= lastAddOrder)
                Visit(runtime, _returning[_nextReturning++], call);
        }
        finally
        {
            _inPass = false;
            Settle();
        }
    }

    public void RemoveDead()
    {
        _items.RemoveAll(static c => !c.IsAlive);
        _returning.RemoveAll(static c => !c.IsAlive);
        _late.RemoveAll(static c => !c.IsAlive);
    }

    private void Visit(SceneRuntime runtime, Component c, Action<Component> call)
    {
        _cursor = c.AddOrder;
        if (!c.IsActiveAndEnabled || (c.RestingIn & _bit) != 0)
        {
            if ((c.ParkedIn & _bit) == 0)
            {
                c.ParkedIn |= _bit;
                _parked++;
            }
            return;
        }
        if (c.Started) runtime.Call(c, call);
    }

    // Parked components leave; those that came back during the pass take their places.
    private void Settle()
    {
        if (_parked > 0)
        {
            int kept = 0;
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if ((c.ParkedIn & _bit) != 0) Unlist(c);
                else _items[kept++] = c;
            }
            _items.RemoveRange(kept, _items.Count - kept);
            _parked = 0;
        }
        MergeIn(_returning);
        MergeIn(_late);
    }

    private void MergeIn(List<Component> back)
    {
        for (int i = 0; i < back.Count; i++)
        {
            var c = back[i];
            if ((c.ParkedIn & _bit) != 0) Unlist(c);
            else _items.Insert(PlaceOf(_items, c.AddOrder), c);
        }
        back.Clear();
    }

    private void Unlist(Component c)
    {
        c.ParkedIn &= (byte)~_bit;
        c.ListedIn &= (byte)~_bit;
    }

    private static int PlaceOf(List<Component> list, int addOrder)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].AddOrder < addOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
