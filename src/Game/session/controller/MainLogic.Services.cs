namespace Vindle;

// Game services and recording. The recording service is not part of this build: its hooks are called where the
// game would call them and do nothing.
public partial class MainLogic
{
    /// <summary>The recording and sharing hooks; inert in this build.</summary>
    public EveryplayControl recording => EveryplayControl.Instance;

    private void shareHighscore() => StartRoutine(postHighscore());
    private void shareVideo() => recording.showSharingDlg();

    private void playVideo()
    {
        recording.stopRecording();
        recording.showSharingDlg();
    }

    private void toggleRecording()
    {
        if (recording.RecordingTurnedOn) recording.turnOff();
        else recording.turnOn();
    }

    private System.Collections.IEnumerator postHighscore()
    {
        yield return Engine.Scenes.WaitEndOfFrame.Instance;
    }

    private void unlockKittyCommand(object? args) { if (args is KittyDesc desc) unlockKitty(desc); }

    private void onRecorderReady(object? sender, object? args) => recording.beginRecording();
}
