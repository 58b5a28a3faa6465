/*
 * Assembles the sky's object tree under one root parented to the camera, and returns the parts
 * that other code drives in a SkyRig. Depth does the layering: pictures lie farthest, then clouds,
 * then fireworks, with the snow nearest. Pictures and cloud decorations are both indexed by
 * backdrop slot, so the textures, the motions and the index maps must keep the same length and
 * order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Builds the sky as children of a camera, so it stays in view wherever the camera goes: the eight
/// background pictures far away, a layer of drifting clouds before them, a snowfall (off until
/// played) and the combo fireworks.
/// </summary>
public static class SkyBuilder
{
    /// <summary>
    /// Distances are along the camera's own Z axis. Changing their order changes what covers what.
    /// </summary>
    public const float BackgroundDistance = 440f;
    public const float CloudDistance = 160f;
    public const float FireworkDistance = 60f;
    public const int CloudCount = 6;

    /// <summary>How each slot's picture moves: drifting clouds bob, stars and suns spin slowly, the dawn cloud and the moon keep still.</summary>
    public static readonly int[] CloudMotions =
    {
        CloudDecorate.MOTION_FLOAT, CloudDecorate.MOTION_FLOAT, CloudDecorate.MOTION_ROTATE, CloudDecorate.MOTION_STILL,
        CloudDecorate.MOTION_FLOAT, CloudDecorate.MOTION_FLOAT, CloudDecorate.MOTION_STILL, CloudDecorate.MOTION_ROTATE,
    };

    public static SkyRig Build(SceneRuntime runtime, Camera camera)
    {
        var root = runtime.CreateObject("Sky", camera.Transform);
        var bg = Backgrounds(runtime, root.Transform, camera);
        var (group, clouds) = Clouds(runtime, root.Transform, camera);
        var snow = Snow(runtime, root.Transform);
        var fireworks = Fireworks(runtime, root.Transform);
        return new SkyRig(bg, group, clouds, snow, fireworks);
    }

    /// <summary>
    /// Makes one unlit quad per backdrop slot and gives them all to a single SceneBGUpdate, which
    /// SkyLight also reads.
    /// </summary>
    private static SceneBGUpdate Backgrounds(SceneRuntime runtime, Transform parent, Camera camera)
    {
        var group = runtime.CreateObject("Backgrounds", parent);
        var renderers = new MeshRenderer[SkyBackdrop.SLOTS];
        var map = new int[SkyBackdrop.SLOTS];
        for (int i = 0; i < renderers.Length; i++)
        {
            var obj = runtime.CreateObject("Background" + i, group.Transform);
            // Each picture at its own depth, so two fading pictures never fight over the same pixels.
            obj.Transform.LocalPosition = new Vector3(0f, 0f, BackgroundDistance + i * 2f);
            // A unit quad is enough, because ScreenFiller is given the camera to fit it to the
            // view.
            var r = MeshRenderer.Create(obj, Meshes.Quad(1f, 1f), Color.White);
            r.Lit = false;
            r.CastShadow = false;
            renderers[i] = r;
            obj.AddComponent<ScreenFiller>().view = camera;
            // Slot i starts on picture i.
            map[i] = i;
        }
        var bg = group.AddComponent<SceneBGUpdate>();
        bg.backgrounds = renderers;
        bg.texList = SkyBackdrop.All();
        bg.idxMap = map;
        group.AddComponent<SkyLight>().sky = bg;
        return bg;
    }

    private static (SceneObject, CloudDecorate[]) Clouds(SceneRuntime runtime, Transform parent, Camera camera)
    {
        var group = runtime.CreateObject("Clouds", parent);
        // Half the view's height at the cloud layer, from the field of view in degrees. A 60
        // degree view gives 160 * tan(30°), about 92, and a half width of about 164 at 16:9.
        float halfH = CloudDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float halfW = halfH * 16f / 9f;
        var clouds = new CloudDecorate[CloudCount];
        // The fixed seed gives the clouds the same speeds on every build.
        var rng = new Random(5);
        for (int c = 0; c < CloudCount; c++)
        {
            var obj = runtime.CreateObject("Cloud" + c, group.Transform);
            // Steps of the golden ratio's fraction scatter the heights without clumping, between
            // -0.55 and 0.7 of halfH: cloud 0 sits at -0.55, cloud 1 at about 0.22, cloud 2 at
            // about -0.26.
            float y = -halfH * 0.55f + halfH * 1.25f * ((c * 0.61803f) % 1f);
            float z = CloudDistance + c * 3f;
            // One cloud in the middle of each of six equal columns, from -5/6 to 5/6 of halfW, so
            // the sky is already filled at the start.
            obj.Transform.LocalPosition = new Vector3(-halfW + 2f * halfW * (c + 0.5f) / CloudCount, y, z);
            var cloud = obj.AddComponent<CloudDecorate>();
            cloud.view = camera;
            cloud.speed = new Vector3(2.5f + (float)rng.NextDouble() * 3f, 0f, 0f);
            // A point 45 units beyond the left edge, at the cloud's own height and depth; the
            // speeds are positive, so clouds drift right from there.
            cloud.oldPos = new Vector3(-halfW - 45f, y, z);
            cloud.buffer = 280f;
            cloud.motionTypes = CloudMotions;
            // Each cloud gets its own map, while the CloudMotions array is shared by all of them
            // and must not be written to.
            cloud.idxMap = Identity(SkyBackdrop.SLOTS);
            Decorations(runtime, obj.Transform, cloud);
            clouds[c] = cloud;
        }
        return (group, clouds);
    }

    /// <summary>
    /// Gives a cloud one sprite per backdrop slot, filling three arrays that share the slot as
    /// their index.
    /// </summary>
    private static void Decorations(SceneRuntime runtime, Transform cloud, CloudDecorate decorate)
    {
        var sprites = new SpriteRenderer[SkyBackdrop.SLOTS];
        var trs = new Transform[SkyBackdrop.SLOTS];
        var tex = new Texture[SkyBackdrop.SLOTS];
        for (int i = 0; i < SkyBackdrop.SLOTS; i++)
        {
            var obj = runtime.CreateObject("Decoration" + i, cloud);
            var s = obj.AddComponent<SpriteRenderer>();
            s.Facing = SpriteFacing.Oriented;
            // Wide pictures are made a little taller: an aspect of 2 gives 22 by 11, a square one
            // 9 by 9.
            float h = CloudPictures.Aspect(i) > 1.5f ? 11f : 9f;
            s.Size = new Vector2(h * CloudPictures.Aspect(i), h);
            sprites[i] = s;
            trs[i] = obj.Transform;
            tex[i] = CloudPictures.Get(i);
        }
        decorate.decorates = sprites;
        decorate.decorTrs = trs;
        decorate.texList = tex;
    }

    private static SnowControl Snow(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Snowfall", parent);
        // Above and ahead of the camera, so flakes fall through the view. At 2 to 3.5 units a
        // second over 7 to 10 seconds, a flake drops 14 to 35 units.
        obj.Transform.LocalPosition = new Vector3(0f, 16f, 26f);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Texture = EffectTextures.Snowflake;
        e.Rate = 34f;
        e.SpawnRadius = 24f;
        e.Direction = -Vector3.UnitY;
        e.Spread = 20f;
        e.MinSpeed = 2f;
        e.MaxSpeed = 3.5f;
        e.MinLifetime = 7f;
        e.MaxLifetime = 10f;
        e.StartSize = 0.7f;
        e.EndSize = 0.5f;
        e.StartColor = new Color(1f, 1f, 1f, 0.95f);
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        // At 34 flakes a second and a middling life of 8.5 seconds about 289 are alive, which fits
        // under this cap; raise it along with the rate or the lifetime.
        e.MaxParticles = 320;
        // The control sits on the sky's root rather than on the snowfall, because the snowfall is
        // switched off just below and would take its own components with it.
        var control = parent.SceneObject.AddComponent<SnowControl>();
        control.snow = obj;
        obj.SetActive(false);
        return control;
    }

    private static FireworkControl Fireworks(SceneRuntime runtime, Transform parent)
    {
        var show = FireworkShow.Build(runtime, parent);
        // The show's ranges below are in its local units at this distance: rockets start at -36,
        // low in the view or under it, and burst between 4 and 24, above the centre.
        show.Transform.LocalPosition = new Vector3(0f, 0f, FireworkDistance);
        show.HalfWidth = 34f;
        show.LaunchY = -36f;
        show.BurstLow = 4f;
        show.BurstHigh = 24f;
        show.SizeScale = 3.2f;
        var control = show.SceneObject.AddComponent<FireworkControl>();
        control.newGrandEffect = show;
        return control;
    }

    private static int[] Identity(int n)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = i;
        return a;
    }
}
