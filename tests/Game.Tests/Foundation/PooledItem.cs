using Vindle;

namespace Game.Tests.Foundation;

/// <summary>A pooled object that remembers its allocation number and how often it was reset.</summary>
internal sealed class PooledItem : ICachable
{
    public PooledItem(int id)
    {
        Id = id;
        IsActive = true;
    }

    public int Id { get; }
    public int ResetCount { get; private set; }
    public bool IsActive { get; private set; }

    public void setActive(bool active) => IsActive = active;

    public void reset()
    {
        ResetCount++;
        IsActive = false;
    }
}

/// <summary>An allocator that numbers the items it makes.</summary>
internal sealed class PooledItemFactory
{
    public int Made { get; private set; }

    public ICachable make() => new PooledItem(Made++);
}
