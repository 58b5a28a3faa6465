namespace Vindle;

/// <summary>What kind of thing an accessory is; kept from the catalogue.</summary>
public enum AccessoryType
{
    Hat = 0,
    Glasses = 1,
}
