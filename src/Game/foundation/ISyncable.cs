namespace Vindle;

/// <summary>
/// What keeps its state in the preference store: it reads the stored state back and writes its own state out.
/// </summary>
public interface ISyncable
{
    void readLocal();

    void writeLocal();
}
