using System.Reflection;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// The broad phase walks every slot of its table of candidate pairs in every step, and the library
/// starts that table at 16384 slots: for a scene of a few dozen shapes that walk alone was the
/// largest single cost of a step. An empty world gets a small table instead. The library's own
/// rules keep it correct: it grows the table (to its usual size) once it is half full, and never
/// shrinks one below that size again.
/// </summary>
internal static class PairTableSize
{
    /// <summary>Slots of a fresh world's table: room for some 500 pairs before it grows.</summary>
    public const int Small = 1024;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Gives an empty tree a table of <paramref name="slots"/> (a power of two). False when the
    /// tree already holds pairs or the library keeps its table where this cannot reach it.</summary>
    public static bool Shrink(DynamicTree tree, int slots = Small)
    {
        if (slots <= 0 || (slots & (slots - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(slots), slots, "The table size is a power of two.");
        if (tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= slots) return false;
        var set = typeof(DynamicTree).GetField("potentialPairs", Instance)?.GetValue(tree);
        var field = set?.GetType().GetField("Slots", Instance);
        if (set is null || field is null || !field.FieldType.IsArray) return false;
        field.SetValue(set, Array.CreateInstance(field.FieldType.GetElementType()!, slots));
        return tree.HashSetInfo.TotalSize == slots;
    }
}
