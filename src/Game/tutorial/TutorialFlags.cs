using Engine.Storage;

namespace Vindle;

/// <summary>
/// The tutorial's progress bits, kept in one stored integer. Every call reads or writes the store directly, so the
/// title's tutorial switch and the game scene always agree without a cache to refresh.
/// </summary>
public static class TutorialFlags
{
    /// <summary>Set at creation; a game start reads it but always plays the middle phase.</summary>
    public const int TUT_SHOW_INTRO = 1;

    /// <summary>The slide lesson is still due.</summary>
    public const int TUT_SHOW_SLIDE = 2;

    /// <summary>The jump lesson is still due.</summary>
    public const int TUT_SHOW_JUMP = 4;

    /// <summary>Set at game over; a game start reads it but never retries.</summary>
    public const int TUT_RETRY_LAST = 8;

    /// <summary>The value a fresh install starts from: intro, slide and jump due, no retry.</summary>
    public const int INITIAL_FIELDS = TUT_SHOW_INTRO | TUT_SHOW_SLIDE | TUT_SHOW_JUMP;

    /// <summary>Creates the stored flags with <see cref="INITIAL_FIELDS"/> when they are absent; existing flags stay.</summary>
    public static void initialize(IPreferenceStore store)
    {
        if (!store.HasKey(PrefKeys.TUTORIAL_FLAGS))
            store.SetInt(PrefKeys.TUTORIAL_FLAGS, INITIAL_FIELDS);
    }

    /// <summary>True when <paramref name="bit"/> is set; given several bits, when any of them is.</summary>
    public static bool getField(IPreferenceStore store, int bit)
    {
        return (fields(store) & bit) != 0;
    }

    public static void setFieldT(IPreferenceStore store, int bit)
    {
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, fields(store) | bit);
    }

    public static void setFieldF(IPreferenceStore store, int bit)
    {
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, fields(store) & ~bit);
    }

    public static void toggleField(IPreferenceStore store, int bit)
    {
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, fields(store) ^ bit);
    }

    /// <summary>Stores 0: no lesson due, no retry, no intro.</summary>
    public static void clearFields(IPreferenceStore store)
    {
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, 0);
    }

    private static int fields(IPreferenceStore store) => store.GetInt(PrefKeys.TUTORIAL_FLAGS);
}
