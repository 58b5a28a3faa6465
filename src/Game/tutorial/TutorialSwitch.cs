using Engine.Storage;

namespace Vindle;

/// <summary>
/// The tutorial switch of the settings: on makes both lessons due again, off marks them given. The intro and
/// retry bits are left as they are. The switch reads as on while either lesson is still due.
/// </summary>
public static class TutorialSwitch
{
    public static bool isOn(IPreferenceStore store) =>
        TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE | TutorialFlags.TUT_SHOW_JUMP);

    public static void set(IPreferenceStore store, bool on)
    {
        TutorialFlags.initialize(store);
        const int lessons = TutorialFlags.TUT_SHOW_SLIDE | TutorialFlags.TUT_SHOW_JUMP;
        if (on) TutorialFlags.setFieldT(store, lessons);
        else TutorialFlags.setFieldF(store, lessons);
    }
}
