namespace Vindle;

/// <summary>
/// The gameplay recording and sharing hooks. This build has no recording service: every question answers false
/// and every call does nothing, so the record button stays hidden and sharing has no effect. The game calls the
/// hooks at the moments a recording would need them (start, pause, resume, stop, the score at game over).
/// </summary>
public class EveryplayControl : PersistentSingleton<EveryplayControl>
{
    public bool IsRecording => false;
    public bool IsPaused => false;
    public bool VideoRecorded => false;
    public bool CanRecord => false;
    public bool RecordingTurnedOn => false;

    /// <summary>Hook calls so far, for tests: the hooks are wired even though they do nothing.</summary>
    public int CallCount { get; private set; }

    public void initialize() => CallCount++;
    public void beginRecording() => CallCount++;
    public void stopRecording() => CallCount++;
    public void pauseRecording() => CallCount++;
    public void resumeRecording() => CallCount++;
    public void play() => CallCount++;
    public void showSharingDlg() => CallCount++;
    public void turnOff() => CallCount++;
    public void turnOn() => CallCount++;
    public void setMeta(string key, int value) => CallCount++;
}
