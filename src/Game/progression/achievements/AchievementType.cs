namespace Vindle;

/// <summary>Kept from the catalogue; no rule depends on it.</summary>
public enum AchievementType
{
    Regular = 0,
    FeatOfStrength = 1,
    Unavailable = 2,
}
