using Engine.Scenes;

namespace Vindle;

/// <summary>The sky built round a camera: the background pictures, the cloud group, the snowfall and the fireworks.</summary>
public sealed record SkyRig(SceneBGUpdate Backgrounds, SceneObject CloudGroup, CloudDecorate[] Clouds, SnowControl Snow, FireworkControl Fireworks);
