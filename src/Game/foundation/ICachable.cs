namespace Vindle;

/// <summary>
/// An object that lives in a <see cref="SimpleCache"/> and cycles between ready and in use.
/// </summary>
public interface ICachable
{
    /// <summary>The object is in use: handed out and shown.</summary>
    bool IsActive { get; }

    /// <summary>Marks the object in or out of use. Some objects leave this empty and switch themselves on when shown.</summary>
    void setActive(bool active);

    /// <summary>Returns the object to its initial state, out of use and hidden; afterwards <see cref="IsActive"/> is false.</summary>
    void reset();
}
