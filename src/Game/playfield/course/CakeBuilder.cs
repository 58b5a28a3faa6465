using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The cake template: one block of a course, without a collider of its own (the course has one).</summary>
public static class CakeBuilder
{
    /// <summary>Edge of the cube a cake is drawn as; a course is one cake wide and its volume one cake high.</summary>
    public const float SIZE = 3f;

    /// <summary>A cake with the placeholder look.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        build(runtime, position, rotation, buildLook);

    /// <summary>A cake whose look <paramref name="look"/> builds (the scene hands in the art).</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation, Action<SceneRuntime, Cake> look)
    {
        var obj = runtime.CreateObject("Cake");
        obj.Tag = "Cake";
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var cake = obj.AddComponent<Cake>();
        look(runtime, cake);
        return obj;
    }

    /// <summary>The placeholder look: a coloured block, dark studs for a rough surface, a pale sheen for a slippery one.</summary>
    public static void buildLook(SceneRuntime runtime, Cake cake)
    {
        var tr = cake.Transform;
        var model = PlayfieldLooks.part(runtime, tr, "Model", PlayfieldLooks.box(new Vector3(SIZE * 0.98f)), PlayfieldLooks.cakeColors[0], Vector3.Zero);
        var skin = model.AddComponent<RendererSkin>();
        skin.palette = PlayfieldLooks.cakeColors;
        cake.modelObj = model;
        cake.look = skin;

        float top = SIZE * 0.5f;
        var rough = PlayfieldLooks.group(runtime, tr, "FrictionMarks", new Vector3(0f, top, 0f));
        addStuds(runtime, rough.Transform, 0);
        cake.frictionIndicatorGroup = rough;
        cake.additionalRoughs = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var extra = PlayfieldLooks.group(runtime, tr, "Rough" + i, new Vector3(0f, top, 0f));
            addStuds(runtime, extra.Transform, i + 1);
            cake.additionalRoughs[i] = extra;
        }

        var sheen = PlayfieldLooks.part(runtime, tr, "SlipperyMark", PlayfieldLooks.box(new Vector3(SIZE * 0.9f, 0.04f, SIZE * 0.9f)),
            PlayfieldLooks.slipperyColor, new Vector3(0f, top + 0.02f, 0f));
        cake.slipperyIndicatorGroup = sheen;
        rough.SetActive(false);
        sheen.SetActive(false);
        for (int i = 0; i < 3; i++) cake.additionalRoughs[i].SetActive(false);
    }

    // Stud patterns (spacing, offset): the friction marking, then the three extra roughness decorations. One
    // merged mesh per pattern keeps a rough cake at a few draw calls.
    private static readonly Vector2[] studPatterns = [new(0.6f, 0f), new(0.35f, 0f), new(0.55f, 0.4f), new(0.75f, 0.8f)];
    private static readonly Mesh?[] studMeshes = new Mesh?[4];

    private static void addStuds(SceneRuntime runtime, Transform parent, int pattern)
    {
        var p = studPatterns[pattern];
        var mesh = studMeshes[pattern] ??= buildStuds(p.X, p.Y);
        PlayfieldLooks.part(runtime, parent, "Studs", mesh, PlayfieldLooks.roughColor, Vector3.Zero);
    }

    private static Mesh buildStuds(float spacing, float offset)
    {
        var stud = Meshes.Box(new Vector3(0.22f, 0.12f, 0.22f));
        var builder = new MeshBuilder();
        for (int i = -1; i <= 1; i++)
        for (int j = -1; j <= 1; j++)
        {
            if ((i + j) % 2 != 0) continue;
            var at = new Vector3(i * spacing + offset * 0.5f, 0.06f, j * spacing - offset * 0.5f);
            builder.Append(stud, Matrix4x4.CreateTranslation(at));
        }
        return builder.Build("cake studs");
    }
}
