namespace Engine.Ui.Backend;

/// <summary>One face of a font file: the file and, for a collection (.ttc), the face's index in it.</summary>
internal readonly record struct FontFace(string File, int Index);
