namespace Vindle;

/// <summary>What a rewarded video is watched for; callers pass <see cref="Continue"/> or <see cref="BonusCoins"/>.</summary>
public enum RewardPlacementType
{
    None = 0,
    Undetermined = 1,
    Continue = 2,
    BonusCoins = 3,
}
