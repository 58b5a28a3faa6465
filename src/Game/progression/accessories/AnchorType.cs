namespace Vindle;

/// <summary>Where on the cat an accessory is worn; every accessory sits on the hat anchor.</summary>
public enum AnchorType
{
    Hat = 0,
}
