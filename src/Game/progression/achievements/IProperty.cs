namespace Vindle;

/// <summary>A statistic the achievements test: an integer or a boolean, kept across games when accumulative.</summary>
public interface IProperty
{
    void update(int value, bool isIncrement);

    void update(bool value);

    void reset();

    void setDirty();

    float percent(int intTarget, bool boolTarget);

    bool satisfies(RelationType rel, int refInteger, bool refBool);

    void writeLocal();

    void writeDirtyLocal();

    void readLocal();

    PropertyName Name { get; }
}
