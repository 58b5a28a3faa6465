/*
 * Creates the sprites that CourseMarks moves, and hands them over through its public fields. Only
 * texture, facing and the glow's size are settled here; CourseMarks sets the rest in its
 * LateUpdate. The oriented marks get their rotation there, while the billboards turn to the
 * camera.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>Puts the course's reading marks into the game scene: one of each, moved to the cat and the course ahead.</summary>
public static class CourseMarksBuilder
{
    public static CourseMarks build(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("CourseMarks");
        var marks = obj.AddComponent<CourseMarks>();
        marks.shadow = sprite(runtime, obj, "CatShadow", CourseMarkArt.Shadow, SpriteFacing.Oriented);
        marks.glow = sprite(runtime, obj, "CatGlow", CourseMarkArt.Glow, SpriteFacing.Billboard);
        // CourseMarks never sizes the glow, unlike the other marks, so its size has to be given
        // here.
        marks.glow.Size = new System.Numerics.Vector2(3f, 3f);
        marks.arrow = sprite(runtime, obj, "BoxArrow", CourseMarkArt.Arrow, SpriteFacing.Billboard);
        marks.frame = sprite(runtime, obj, "BoxOpening", CourseMarkArt.Frame, SpriteFacing.Oriented);
        marks.finish = sprite(runtime, obj, "CourseEnd", CourseMarkArt.Finish, SpriteFacing.Oriented);
        marks.missMark = sprite(runtime, obj, "MissMark", CourseMarkArt.Miss, SpriteFacing.Billboard);
        return marks;
    }

    private static SpriteRenderer sprite(SceneRuntime runtime, SceneObject parent, string name, Texture texture, SpriteFacing facing)
    {
        var obj = runtime.CreateObject(name, parent.Transform);
        var s = obj.AddComponent<SpriteRenderer>();
        s.Texture = texture;
        s.Facing = facing;
        // Hidden until CourseMarks has a place for it; otherwise the mark could show at its
        // parent's origin.
        obj.SetActive(false);
        return s;
    }
}
