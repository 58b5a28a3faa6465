namespace Vindle;

// Stored keys this controller reads before the shared key list is in place.
internal static class PendingKeys
{
    public const string hasSound = "hasSound";
    public const string UseSfx = "UseSfx";
    public const string UseMusic = "UseMusic";
}
