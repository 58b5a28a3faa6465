namespace Vindle;

/// <summary>
/// Which statistic a purchase of an accessory sets: two parallel arrays, an accessory id and the
/// <c>Purchased…</c> statistic that the accessory's "Buy…" achievement waits for. The shop sets the statistic
/// and takes the price; the accessory itself arrives when that achievement pays out.
/// </summary>
public static class AccessoryPurchases
{
    public static readonly int[] accessoryIds =
    {
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20,
    };

    public static readonly PropertyName[] propertyNames =
    {
        PropertyName.PurchasedSantaHat, PropertyName.PurchasedNewYearGlasses, PropertyName.PurchasedBlueBeanie,
        PropertyName.PurchasedRedBeanie, PropertyName.PurchasedRudolphAntler, PropertyName.PurchasedAntler,
        PropertyName.PurchasedSunglasses, PropertyName.PurchasedRabbitEars, PropertyName.PurchasedMoaiMask,
        PropertyName.PurchasedGasMask, PropertyName.PurchasedAries, PropertyName.PurchasedApache,
        PropertyName.PurchasedRedRose, PropertyName.PurchasedBlueRose, PropertyName.PurchasedRedGuapi,
        PropertyName.PurchasedGoldenGuapi, PropertyName.PurchasedMayanBand, PropertyName.PurchasedCaptainHat,
        PropertyName.PurchasedSailorHat, PropertyName.PurchasedWitchHat,
    };

    /// <summary>The statistic a purchase of accessory <paramref name="accessoryId"/> sets, or null when it is not for sale.</summary>
    public static PropertyName? propertyFor(int accessoryId)
    {
        int at = Array.IndexOf(accessoryIds, accessoryId);
        return at < 0 ? null : propertyNames[at];
    }
}
