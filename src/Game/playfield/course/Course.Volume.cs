using System.Numerics;
using Engine.Physics;

namespace Vindle;

// The course's one collision volume, tagged "Cake", that the cat and the box stand on.
public partial class Course
{
    /// <summary>Centre of the collision volume relative to the course object.</summary>
    public Vector3 colliderCenter;

    /// <summary>Size of the collision volume: along the course a cake more than its length, across it one cake.</summary>
    public Vector3 colliderSize = Vector3.One;

    /// <summary>Fits the collision volume to the course: from half a cake behind the origin to half a cake beyond the end.</summary>
    public void adjustCollider()
    {
        var mid = origin + direction * (cakeWidth * length * 0.5f);
        colliderCenter = mid - Transform.Position;
        float along = cakeWidth * (length + 1);
        colliderSize = directIdx == 1
            ? new Vector3(cakeWidth, colliderHeight, along)
            : new Vector3(along, colliderHeight, cakeWidth);
        applyVolume(true);
        applyVolumeMaterial();
    }

    private void parkCollider()
    {
        colliderCenter = Vector3.Zero;
        applyVolume(false);
    }

    /// <summary>The course's box collider, tagged "Cake" with its object.</summary>
    public BoxCollider? volume;

    /// <summary>Physics materials by friction type: regular, high friction, slippery.</summary>
    public PhysicsMaterial?[] physicalStatList = [];

    private void findVolume()
    {
        volume ??= GetComponent<BoxCollider>();
    }

    // A parked course keeps no volume in the world: a cat that strays under the parking place must not find a
    // floor there.
    private void applyVolume(bool inUse)
    {
        findVolume();
        if (volume == null) return;
        volume.Size = colliderSize;
        volume.Center = colliderCenter;
        volume.Enabled = inUse;
    }

    private void applyVolumeMaterial()
    {
        if (volume == null) return;
        int i = stat.physicMatIdx;
        if ((uint)i < (uint)physicalStatList.Length) volume.Material = physicalStatList[i];
    }
}
