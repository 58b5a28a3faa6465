namespace Vindle;

/// <summary>Something that stands modally over a scene (a dialog, an ad panel): buttons inside it answer while it is on top.</summary>
public interface IModalSurface
{
}
