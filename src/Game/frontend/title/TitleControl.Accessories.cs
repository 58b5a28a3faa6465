namespace Vindle;

// The accessory view: entering it, leaving it with the accessory shown, or cancelling back to the one worn before.
public partial class TitleControl
{
    private void toAccessoryUI()
    {
        if (inTransition || viewMode != ViewModes.Main || !canSwitch) return;
        prevAccessory = currentAccessory;
        trigger(EventName.ToAccessoryConfigBegin, null, intBox.set(currentAccessory));
    }

    /// <summary>Leaves the view wearing the accessory shown; one still to be bought cannot be worn, so it offers the purchase.</summary>
    private void toTitleUI()
    {
        if (inTransition || viewMode != ViewModes.AccessoryConfig) return;
        if (accessoryNeedsPurchase(currentAccessory))
        {
            cmdConfirmPurchaseAccessory(currentAccessory);
            return;
        }
        Runtime.Preferences.SetInt(hatKey(currentKitty), currentAccessory);
        trigger(EventName.FromAccessoryConfigBegin, null, intBox.set(currentAccessory));
    }

    private void cancelToTitleUI()
    {
        if (inTransition || viewMode != ViewModes.AccessoryConfig) return;
        currentAccessory = prevAccessory;
        Runtime.Preferences.SetInt(hatKey(currentKitty), prevAccessory);
        trigger(EventName.FromAccessoryConfigBegin, null, intBox.set(prevAccessory));
    }

    public int PrevAccessory => prevAccessory;
}
