using Engine.Scenes;

namespace Vindle;

/// <summary>
/// What a cat model needs of the accessory cache: an instance of an accessory to wear, and a way to
/// give it back. The cache that owns the accessories implements it and hands itself to
/// <see cref="KittyVisual.accessories"/>.
/// </summary>
public interface IAccessoryLender
{
    /// <summary>An instance of accessory <paramref name="accessoryId"/>, or null when there is no such accessory.</summary>
    SceneObject? lend(int accessoryId);

    /// <summary>Places a lent instance on the anchor with its own offset, rotation and scale.</summary>
    void wear(SceneObject accessory, Engine.Scenes.Transform anchor);

    void takeBack(SceneObject accessory);
}
