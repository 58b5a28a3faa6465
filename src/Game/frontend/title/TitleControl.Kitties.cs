/*
 * Moves the title's selection and pays out rewards. A step changes the cat or the accessory,
 * depending on the view, and announces it on the bus. An unlocked achievement is counted and then
 * claimed, which ends in unlockKitty or in the accessory catalogue.
 */
namespace Vindle;

// Switching cats and accessories, unlocking cats, and achievements turning into cats and accessories.
public partial class TitleControl
{
    public void cmdNextKitty() => step(+1);

    public void cmdPrevKitty() => step(-1);

    private void step(int direction)
    {
        if (!canSwitch || inTransition || !initialized) return;
        switch (viewMode)
        {
            case ViewModes.Main:
                // Cleared before any event goes out, so a second press is refused by the guard
                // above while the models slide.
                canSwitch = false;
                currentKitty = wrap(currentKitty + direction, maxKittyNum);
                currentAccessory = storedAccessory(currentKitty);
                if (kittySwitch != null)
                {
                    if (direction > 0) kittySwitch.nextKitty(currentKitty);
                    else kittySwitch.prevKitty(currentKitty);
                }
                trigger(EventName.SwitchKittyBegin, this, intBox.set(currentKitty));
                // Without a carousel nothing would ever end the switch.
                if (kittySwitch == null) trigger(EventName.SwitchKittyEnd, this, null);
                break;
            case ViewModes.AccessoryConfig:
                currentAccessory = wrap(currentAccessory + direction, maxAccessoryNum);
                trigger(EventName.SwitchAccessory, this, intBox.set(currentAccessory));
                break;
        }
    }

    /// <summary>
    /// C#'s % keeps the sign, hence the added count: with 5 cats, -1 gives (-1 + 5) % 5 = 4 and 5
    /// gives 0. An empty list gives 0.
    /// </summary>
    private static int wrap(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;

    /// <summary>Unlocks a locked cat: stored, counted, announced; a cat already unlocked is left alone.</summary>
    public void unlockKitty(KittyDesc desc)
    {
        if (!desc.locked) return;
        // Both flags must fall before KittyUnlocked goes out, because KittySwitch reads them in
        // its handler to choose between skin and silhouette.
        desc.locked = false;
        desc.masked = false;
        if (useSfx) unlockSfx?.Invoke();
        Runtime.Preferences.SetInt(PrefKeys.kittyEnabled(desc.index), 1);
        updateCatUnlockedProperties(desc);
        trigger(EventName.KittyUnlocked, this, desc);
    }

    private void updateCatUnlockedProperties(KittyDesc desc)
    {
        incrementStatistic(PropertyName.TotalCatUnlocked, 1);
        // Only a cat that unlockPropertyOf maps to a property gets its own flag; the total above
        // counts them all.
        if (MainLogic.unlockPropertyOf(desc.index) is PropertyName flag) setStatistic(flag, true);
    }

    private void claimPurchasedKitty(int position)
    {
        if (getKittyDesc(position) is KittyDesc desc) unlockAchievement(desc.rewardFor);
    }

    private void onAchievementUnlocked(object? sender, object? args)
    {
        // The argument may be an Achievement or a bare name; a bare name is not stored and gives
        // an empty service id.
        if (achievementName(args) is not string name) return;
        storeAchievement(args);
        service().unlock(achievementServiceId(args));
        incrementStatistic(PropertyName.Achievements, 1);
        claimAchievementReward(name);
    }

    private void onRemoteAchievementUnlocked(object? sender, object? args)
    {
        // Unlike the local handler, this neither stores the achievement nor reports it to the
        // service.
        if (achievementName(args) is not string name) return;
        incrementStatistic(PropertyName.Achievements, 1);
        claimAchievementReward(name);
    }

    /// <summary>
    /// Pays an achievement's reward, once per run of the program: the first cat rewarded for it is unlocked; only
    /// when no cat is, its accessory.
    /// </summary>
    public void claimAchievementReward(string achievementName)
    {
        if (achievements?.findByName(achievementName) is Achievement achievement)
        {
            achievements.claimAchievementReward(achievement, kittyTypes, unlockKitty);
            return;
        }
        // Reached only when the store is absent or does not know the name.
        foreach (var cat in kittyTypes)
        {
            if (cat.rewardFor != achievementName) continue;
            unlockKitty(cat);
            return;
        }
        unlockAccessoriesFor(achievementName);
    }

    private void onAchievementsLoaded(object? sender, object? args)
    {
        loadServiceAchievements(service());
        playSvcReady = true;
    }
}
