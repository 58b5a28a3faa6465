namespace Engine.Physics;

/// <summary>Deterministic callback order: exits before enters, triggers before contacts, then by pair.</summary>
internal static class PhysicsEventOrder
{
    /// <summary>Insertion sort: a step brings few events, mostly in order already, and the library
    /// sort would allocate a comparison delegate every step.</summary>
    public static void Sort(List<PhysicsEvent> events)
    {
        for (int i = 1; i < events.Count; i++)
        {
            var e = events[i];
            int j = i - 1;
            while (j >= 0 && Before(e, events[j]))
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = e;
        }
    }

    private static bool Before(in PhysicsEvent x, in PhysicsEvent y) =>
        x.Kind != y.Kind ? (int)x.Kind < (int)y.Kind : x.Key < y.Key;
}
