using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

// Losing the cat: an extra life, a continue or the results; and the revival move back onto the platform.
public partial class KittyDropManager
{
    private Tween? reviveTween;

    /// <summary>The cat came back down on the platform it leapt from.</summary>
    public void DoubleTap()
    {
        if (dead || reviving) return;
        kittyAnim?.trigger(DropKittyAnim.DEAD);
        KittyFallOut(true);
    }

    /// <summary>
    /// The cat is lost. An extra life revives it at once; else a continue is offered once a first landing has
    /// happened; else the results. The revival that follows is one loss: until the cat stands again the
    /// play-area check does not count it a second time (it is still outside the area while it is moved back).
    /// </summary>
    public void KittyFallOut(bool failByDoubleTap)
    {
        if (dead || reviving || resultsShown) return;
        charging = false;
        if (extraLives > 0)
        {
            extraLives--;
            UpdateExtraLifeUI();
            Revive();
            return;
        }
        dead = true;
        if (virtualCamera != null) virtualCamera.Target = null;
        softScoreReset();
        if (madeFirstJump && countdownGroup != null && countdownGroup.hasContinuesLeft)
        {
            countdownGroup.moveIn();
            if (!failByDoubleTap) dispatch(DropGameEvent.KittyFall);
            return;
        }
        OnReviveCountdownEnd();
    }

    /// <summary>Moves the lost cat back to the walk target of the last platform it landed on and lets it play on.</summary>
    public void Revive()
    {
        if (kittyTr == null) return;
        reviving = true;
        if (kittyBody != null)
        {
            kittyBody.IsKinematic = true;
            kittyBody.Velocity = Vector3.Zero;
        }
        kittyAnim?.trigger(DropKittyAnim.IDLE);
        SetKittyRight(revivalTime, -directionMod);
        var platform = revivalTr?.Parent;
        var tr = kittyTr;
        // Kept relative to the platform, so a platform still settling carries the move along.
        var from = platform != null ? platform.InverseTransformPoint(tr.Position) : tr.Position;
        reviveTween?.Cancel();
        reviveTween = Tween.Value(this, 0f, 1f, revivalTime, t =>
        {
            var target = revivalTr != null ? revivalTr.Position : tr.Position;
            var start = platform != null ? platform.TransformPoint(from) : from;
            tr.Position = Vector3.Lerp(start, target, t);
        }).OnComplete(finishRevival);
    }

    private void finishRevival()
    {
        if (kittyTr != null && revivalTr != null)
        {
            kittyTr.Position = revivalTr.Position;
            kittyTr.SetParent(revivalTr.Parent);
        }
        dead = jumped = charging = false;
        reviving = false;
        landed = true;
        if (kittyBody != null)
        {
            kittyBody.IsKinematic = false;
            kittyBody.Velocity = Vector3.Zero;
        }
        if (virtualCamera != null) virtualCamera.Target = cameraTarget;
    }

    /// <summary>What the follow camera follows while the cat is in play.</summary>
    public Transform? cameraTarget;

    /// <summary>The run is over: the results screen compares it with the bests and shows it.</summary>
    public void OnReviveCountdownEnd()
    {
        if (resultsShown) return;
        resultsShown = true;
        dead = true;
        resultsScreen?.UpdateResultsScreen(score + turnScore, landed_platform, landed_box, streak);
        resultsScreen?.show();
        dispatch(DropGameEvent.ReceiveGameResult);
        ResultsShown?.Invoke(this);
    }
}
