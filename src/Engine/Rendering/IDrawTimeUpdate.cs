namespace Engine.Rendering;

/// <summary>
/// A component whose frame work only changes how things look (a glint's pulse, a wing's flutter). It runs once for
/// each frame that is drawn, just before the frame is drawn, instead of in Update: what it changes is read only by
/// drawing, and a runtime that is not drawn (a headless run, a runtime waiting off screen) need not do it.
/// Register it with <see cref="RenderWorld.AddDrawTimeUpdate"/> while it is enabled.
/// </summary>
public interface IDrawTimeUpdate
{
    void DrawTimeUpdate();
}
