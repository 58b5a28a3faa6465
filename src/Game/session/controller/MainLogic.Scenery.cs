namespace Vindle;

// The sky around the run: backgrounds and clouds follow the score's scenery steps through the bus;
// this part drives the snow and the combo fireworks and clears them for a new run.
public partial class MainLogic
{
    public SnowControl? snowControl;
    public FireworkControl? fireworks;
    public SceneBGUpdate? bgGroup;
    public CloudDecorate[] cloudGroup = Array.Empty<CloudDecorate>();

    private void applySnow()
    {
        if (snowControl == null) return;
        if (SnowFalling) snowControl.play();
        else snowControl.stop();
    }

    private void showComboFireworks(int combo)
    {
        if (fireworks == null) return;
        if (combo > 1) fireworks.showComboEffect();
        if (config.comboPerLevel > 0 && combo % config.comboPerLevel == 0)
            fireworks.showGrandEffect(combo / config.comboPerLevel);
    }

    private void stopGrandFireworks() => fireworks?.stopGrandEffect();

    private void resetScenery()
    {
        stopGrandFireworks();
        bgGroup?.reset();
        foreach (var cloud in cloudGroup) cloud.reset();
    }
}
