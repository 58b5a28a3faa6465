namespace Engine.Storage;

/// <summary>The type a preference was last written with. The numbers are stored on disk.</summary>
internal enum PreferenceKind : byte
{
    Int = 0,
    Float = 1,
}
