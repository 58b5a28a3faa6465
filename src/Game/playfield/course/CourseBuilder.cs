using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The course template: an object tagged "Cake" with one box collider, fitted to each course it carries.</summary>
public static class CourseBuilder
{
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        var obj = runtime.CreateObject("Course");
        obj.Tag = "Cake";
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Enabled = false;
        var course = obj.AddComponent<Course>();
        course.volume = volume;
        course.physicalStatList = CourseMaterials.create();
        return obj;
    }
}
