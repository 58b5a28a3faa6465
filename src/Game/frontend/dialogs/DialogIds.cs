namespace Vindle;

/// <summary>The boxed dialog ids the answers carry, made once so that answering allocates nothing.</summary>
public static class DialogIds
{
    private static readonly object[] boxes = Enumerable.Range(0, 16).Select(i => (object)i).ToArray();

    public static object box(int id) => id >= 0 && id < boxes.Length ? boxes[id] : id;
}
