using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A title panel that stands over the scene while it is open: its own buttons answer, the carousel's keys and
/// the buttons underneath do not, exactly as under a dialog.
/// </summary>
public class ModalPanel : Component, IModalSurface
{
    protected override void OnEnable() => ModalLayer.Of(Runtime).push(this);

    protected override void OnDisable() => ModalLayer.Of(Runtime).remove(this);

    protected override void OnDestroy() => ModalLayer.Of(Runtime).remove(this);
}
