using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A template object: builds one ready instance at a place and a turn. What a prefab is in a scene file, a
/// template is in code; the scene builder hands templates to whoever creates objects during play.
/// </summary>
public delegate SceneObject SceneTemplate(SceneRuntime runtime, Vector3 position, Quaternion rotation);
