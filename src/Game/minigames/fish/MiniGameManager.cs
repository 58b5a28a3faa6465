using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The fish bonus game: a power slider swings; a tap launches the cat straight up, highest and longest with the
/// slider in the middle; while the finger is held (or Left/Right) the cat drifts towards it through a grid of
/// fish; coming down it may drop into the ×2 or ×3 box. The fish caught, times the box, are paid as sardines.
/// </summary>
public partial class MiniGameManager : Component
{
    public const string PAYOUT_TEXT = "+{0} sardines!";

    public Transform? kittyTr;
    public float minJumpHeight = 9f, maxJumpHeight = 30f;

    /// <summary>The flight's length: a top jump gives about four seconds of steering through the fish.</summary>
    public float minJumpTime = 2.2f, maxJumpTime = 4.2f;

    /// <summary>Seconds of one sweep of the slider: quick enough to need timing, slow enough to see the middle.</summary>
    public float sliderSpeed = 0.9f;
    public PowerSlider? slider;

    /// <summary>The largest sideways step, in units per frame at 60 frames a second (scaled by the real frame time).</summary>
    public float maxHorizontalSpeed = 0.22f;
    public float minXPos = -7f, maxXPos = 7f;

    /// <summary>Height over the jump's time: up fast, a float at the top, down again (0 … 1 in, 0 … 1 out).</summary>
    public Func<float, float> jumpCurve = t => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    /// <summary>Steering step by distance to the finger (0 … 1): gentle close by, full speed from far.</summary>
    public Func<float, float> horizontalMovementCurve = f => MathF.Sqrt(Math.Clamp(f, 0f, 1f));

    /// <summary>Makes one fish under the holder; the scene's fish template.</summary>
    public Func<SceneRuntime, Transform, MiniGameFish>? fishTemplate;
    public Transform? fishHolder;
    public Vector3 firstFishPos = new(-6f, 5f, 0f);
    public float fishHorizontalSpacing = 2f, fishVerticalSpacing = 2.5f;
    public int gridRows = 9, gridColumns = 7;

    public Text? fishCountLabel, multiplierLable, finalFishCount, finalMultiLabel;
    public RectTransform? endUI;
    public MiniGameTrigger[] boxes = Array.Empty<MiniGameTrigger>();

    public float jumpHeight, jumpTime, kittyXPos;
    public bool jumping, falling, done;
    public int fishCount, multiplier;
    public bool spawnedFish;
    public float camYOffset;
    public float sliderMinValue, sliderMaxValue = 1f;

    public Key leftKey = Key.Left, rightKey = Key.Right, launchKey = Key.Space;

    /// <summary>Seconds after the end before the end display opens.</summary>
    public float endDelay = 1.5f;

    private Tween? sliderTween, jumpTween;
    private float endAt = -1f;
    private readonly List<MiniGameFish> spawned = new();

    public IReadOnlyList<MiniGameFish> Fish => spawned;

    /// <summary>The end display is open.</summary>
    public bool EndShown => endUI != null && endUI.Visible;

    protected override void Start()
    {
        spawnedFish = false;
        var cam = Camera.GetMain(Runtime);
        camYOffset = cam?.Transform.Position.Y ?? 0f;
        SetUpLevel();
        // The flight's tween is made now and started at the launch: making it then would cost the launch its garbage.
        jumpTween ??= Tween.Value(this, 0f, 1f, maxJumpTime, fly).OnComplete(cameDown);
        jumpTween.Cancel();
    }

    public void SetUpLevel()
    {
        falling = false;
        multiplier = 0;
        kittyXPos = 0f;
        sliderMinValue = 0f;
        sliderMaxValue = 1f;
        jumpHeight = minJumpHeight;
        fishCount = 0;
        endAt = -1f;
        if (endUI != null) endUI.Visible = false;
        if (kittyTr != null)
        {
            kittyTr.SceneObject.SetActive(true);
            kittyTr.Position = new Vector3(0f, 0f, kittyTr.Position.Z);
        }
        done = false;
        jumping = false;
        startSweep();
        if (!spawnedFish) spawnFish();
        setUpBoxes();
        updateDisplays();
    }

    // One tween swings the marker, started again for each sweep: a new one (and its actions) every 0.9 s is garbage.
    private void startSweep()
    {
        sliderTween?.Cancel();
        if (slider == null) return;
        sliderTween = sliderTween == null
            ? Tween.Value(this, sliderMinValue, sliderMaxValue, sliderSpeed, moveMarker).OnComplete(nextSweep)
            : sliderTween.Restart(sliderMinValue, sliderMaxValue, sliderSpeed);
    }

    private void moveMarker(float v)
    {
        if (slider != null) slider.value = v;
    }

    private void nextSweep()
    {
        (sliderMinValue, sliderMaxValue) = (sliderMaxValue, sliderMinValue);
        startSweep();
    }

    private void spawnFish()
    {
        spawnedFish = true;
        if (fishTemplate == null) return;
        var holder = fishHolder ?? Transform;
        for (int i = 0; i < gridRows; i++)
            for (int j = 0; j < gridColumns; j++)
            {
                if (Random.Value > 0.5f) continue;
                var fish = fishTemplate(Runtime, holder);
                fish.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "Fish_{0},{1}", i, j);
                float z = fish.Transform.LocalPosition.Z;
                fish.Transform.LocalPosition = new Vector3(firstFishPos.X + fishHorizontalSpacing * j, firstFishPos.Y + fishVerticalSpacing * i, z);
                fish.manager = this;
                spawned.Add(fish);
            }
    }

    private void setUpBoxes()
    {
        foreach (var b in boxes) b.show(false);
        if (boxes.Length < 2) return;
        int first = (int)(Random.Value * 100f) % boxes.Length;
        int second = (int)(Random.Value * 100f) % (boxes.Length - 1);
        if (second >= first) second++;
        boxes[first].setUp(2, 0, this);
        boxes[second].setUp(3, 1, this);
    }

    protected override void Update()
    {
        if (endAt >= 0f && Time.Time >= endAt) openEnd();
        if (done) return;
        followWithCamera();
        if (!jumping && launchPressed()) launch(slider?.value ?? 0.5f);
        else if (jumping) steer(Time.DeltaTime);
    }

    private bool launchPressed() =>
        Input.WasKeyPressed(launchKey) || (Input.PointerDown && UiInput.HitTest(Runtime, Input.PointerPosition) == null);

    private void followWithCamera()
    {
        var cam = Camera.GetMain(Runtime);
        if (cam == null || kittyTr == null) return;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(p.X, kittyTr.Position.Y + camYOffset, p.Z);
    }

    /// <summary>The jump's height and time for a slider value: the top at exactly 0.5, the lowest at either end.</summary>
    public (float height, float time) jumpFor(float v)
    {
        if (v == 0.5f) return (maxJumpHeight, maxJumpTime);
        if (v < 0.5f) return (lerp(minJumpHeight, maxJumpHeight, 2f * v), lerp(minJumpTime, maxJumpTime, 2f * v));
        return (lerp(maxJumpHeight, minJumpHeight, 2f * v - 1f), lerp(maxJumpTime, minJumpTime, 2f * v - 1f));
    }

    private static float lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Launches the cat with the slider at <paramref name="v"/>.</summary>
    public void launch(float v)
    {
        jumping = true;
        (jumpHeight, jumpTime) = jumpFor(v);
        sliderTween?.Cancel();
        jumpTween?.Cancel();
        launched?.Invoke();
        jumpTween = jumpTween == null
            ? Tween.Value(this, 0f, 1f, jumpTime, fly).OnComplete(cameDown)
            : jumpTween.Restart(0f, 1f, jumpTime);
    }

    private void fly(float t)
    {
        if (kittyTr != null) kittyTr.Position = new Vector3(kittyXPos, jumpHeight * jumpCurve(t), kittyTr.Position.Z);
        falling = t > 0.5f;
    }

    private void cameDown()
    {
        jumping = false;
        finish();
    }

    /// <summary>Told when the cat is launched (the launch sound).</summary>
    public Action? launched;

    private void steer(float dt)
    {
        float? towards = steeringTarget();
        if (towards is not float b) return;
        float f = Math.Clamp(MathF.Abs(b - kittyXPos) / 10f, 0f, 1f);
        float sign = b < kittyXPos ? -1f : 1f;
        kittyXPos += sign * maxHorizontalSpeed * horizontalMovementCurve(f) * dt * 60f;
        kittyXPos = Math.Clamp(kittyXPos, minXPos, maxXPos);
        if (kittyTr != null)
        {
            var p = kittyTr.Position;
            kittyTr.Position = new Vector3(kittyXPos, p.Y, p.Z);
        }
    }

    /// <summary>Where the cat drifts to: the held pointer's x in the world, or far left or right for the keys; none while nothing is held.</summary>
    private float? steeringTarget()
    {
        bool left = Input.IsKeyHeld(leftKey), right = Input.IsKeyHeld(rightKey);
        if (left != right) return kittyXPos + (right ? 10f : -10f);
        if (!Input.PointerHeld || kittyTr == null) return null;
        var cam = Camera.GetMain(Runtime);
        if (cam == null) return null;
        float depth = MathF.Abs(kittyTr.Position.Z - cam.Transform.Position.Z);
        var p = Input.PointerPosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth)).X;
    }

    private void finish()
    {
        if (done) return;
        done = true;
        endAt = Time.Time + endDelay;
        finished?.Invoke();
    }

    /// <summary>Told when the round is over (in a box or on the ground).</summary>
    public Action? finished;

    /// <summary>A fish's trigger met the cat: it counts once, and only while the cat is in the air.</summary>
    public bool catchFish(MiniGameFish fish)
    {
        if (!jumping || done || fish.eaten) return false;
        fish.eaten = true;
        fishCount++;
        updateDisplays();
        fishCaught?.Invoke(fishCount);
        return true;
    }

    public Action<int>? fishCaught;

    /// <summary>The cat came down into a box: its multiplier counts, and the round is over.</summary>
    public void landInBox(MiniGameTrigger box)
    {
        if (!falling || done) return;
        jumpTween?.Cancel();
        sliderTween?.Cancel();
        jumping = false;
        if (kittyTr != null) kittyTr.SceneObject.SetActive(false);
        multiplier = box.multiplier;
        updateDisplays(box.MultiplierText);
        landedInBox?.Invoke(box);
        finish();
    }

    public Action<MiniGameTrigger>? landedInBox;

    private void updateDisplays(string? multiplierText = null)
    {
        if (fishCountLabel != null) fishCountLabel.Content = NumberText.of(fishCount);
        if (multiplierLable != null)
            multiplierLable.Content = multiplier <= 0 ? "" : multiplierText ?? string.Format(CultureInfo.InvariantCulture, "x{0}", multiplier);
    }

    private void openEnd()
    {
        endAt = -1f;
        if (finalFishCount != null) finalFishCount.Content = NumberText.of(fishCount);
        if (finalMultiLabel != null)
            finalMultiLabel.Content = multiplier > 0
                ? string.Format(CultureInfo.InvariantCulture, "x{0} = {1}", multiplier, multiplier * fishCount)
                : "";
        if (endUI != null) endUI.Visible = true;
    }

    /// <summary>The sardines this round pays: the fish times the box, a miss of both boxes counting as ×1.</summary>
    public int Payout => Math.Max(1, multiplier) * fishCount;
}
