/*
 * Guards the engine's public surface by reflection: no type from the Jitter2 assembly may show in
 * a signature that outside code can see. The test walks the exported types of the assembly holding
 * PhysicsWorld, filters their members by visibility and passes the types in each signature to
 * IsJitter. Offenders are gathered by name, so one failure lists them together.
 */
using System.Reflection;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PublicApiTests
{
    /// <summary>
    /// Looks through wrappers by recursion: an array, ref or pointer is judged by its element type,
    /// and a generic type by its arguments too, so a List of Jitter2 vectors is caught although
    /// List itself is not from there. Null, the base type of an interface, counts as no leak.
    /// </summary>
    private static bool IsJitter(Type? t)
    {
        if (t is null) return false;
        if (t.HasElementType) return IsJitter(t.GetElementType());
        if (t.IsGenericType && t.GetGenericArguments().Any(IsJitter)) return true;
        return t.Assembly.GetName().Name == "Jitter2";
    }

    [Fact]
    public void No_type_of_the_physics_library_shows_in_the_engine_public_surface()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            if (IsJitter(type.BaseType) || type.GetInterfaces().Any(IsJitter)) leaks.Add(type.FullName!);
            // NonPublic is needed to get protected members at all; the private and internal ones
            // it also brings are dropped by the visibility test below.
            foreach (var member in type.GetMembers(all | BindingFlags.NonPublic))
            {
                bool visible = member switch
                {
                    MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
                    FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
                    PropertyInfo p => p.GetAccessors(true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
                    EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily),
                    _ => false,
                };
                if (!visible) continue;
                var types = member switch
                {
                    MethodInfo m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType),
                    ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
                    FieldInfo f => new[] { f.FieldType },
                    PropertyInfo p => new[] { p.PropertyType },
                    EventInfo e => new[] { e.EventHandlerType! },
                    _ => Array.Empty<Type>(),
                };
                if (types.Any(IsJitter)) leaks.Add($"{type.FullName}.{member.Name}");
            }
        }

        Assert.Empty(leaks);
    }
}
