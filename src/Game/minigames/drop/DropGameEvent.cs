namespace Vindle;

/// <summary>
/// The drop game's notification numbers. Anything in the scene dispatches them on the scene's numbered
/// channel (the tween system's <c>NotificationChannel</c>); the camera, the cat's squash and the sounds listen.
/// </summary>
public enum DropGameEvent
{
    /// <summary>A press starts a charge.</summary>
    ChargeForceBegin = 0,
    /// <summary>Every frame of a charge, with the current jump force.</summary>
    ChargingForce = 1,
    /// <summary>The jump is made.</summary>
    ChargeForceEnd = 2,
    /// <summary>The cat lands in a box.</summary>
    KittyGetIntoTheBox = 3,
    /// <summary>The cat lands on a platform, box or plain.</summary>
    KittyLand = 4,
    /// <summary>The results screen is shown.</summary>
    ReceiveGameResult = 5,
    /// <summary>The cat is lost and a continue is offered (not after landing back on its own platform).</summary>
    KittyFall = 6,
    /// <summary>A fruit is collected.</summary>
    KittyEatFruit = 7,
    /// <summary>One frame after a rewarded video for a continue has reported its result.</summary>
    WatchAdToContinue = 8,
    /// <summary>An interstitial has ended.</summary>
    InterVideoEnd = 9,
}
