using Engine.Rendering;

namespace Vindle;

/// <summary>
/// One lesson picture: the drawing of the gesture (or of the goal), its headline, the line that says how the
/// mouse does it and the one that says how the keyboard does it.
/// </summary>
public sealed record LessonPicture(Texture art, string title, string mouseLine, string keyLine);
