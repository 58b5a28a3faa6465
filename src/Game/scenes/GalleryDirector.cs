using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Runs the gallery: shows the day sky on the first frame, steps the sky through all eight pictures
/// with the arrow keys or space, and replays the cats' animation states and the wings' beat in turn
/// so every pose is seen.
/// </summary>
public sealed class GalleryDirector : Component
{
    public SkyRig? sky;
    public KittyVisual[] cats = [];
    public IStatePlayer[] wings = [];
    public FireworkControl? fireworks;
    /// <summary>The environment slot shown first (theme × 4 + time of day).</summary>
    public int startEnvironment;

    public float poseTime = 2.5f;

    /// <summary>Stand-ins for the running cat that carry the two trails round their circles.</summary>
    public Transform[] trailHosts = [];
    public KittyEffect[] trails = [];
    public PuffPool? smoke, fire;
    public Transform? puffSpot, fireSpot;
    public Vector3 popAt;
    public starFXCtrl? starBurst;

    /// <summary>Seconds between eaten pops; 0 for none. Each pop is a new object, as a real one is.</summary>
    public float popInterval = 1.6f;
    public float trailRadius = 1.6f;
    public float flapTime = 2f;

    private int _environment;
    private bool _started;
    private float _poseTicks, _flapTicks;
    private int _poseRound;
    private float _popTicks, _puffTicks, _trailAngle;

    public int Environment => _environment;

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            showEnvironment(0);
            for (int i = 0; i < startEnvironment % SkyBackdrop.SLOTS; i++) nextEnvironment();
            fireworks?.showGrandEffect(1);
            poseCats();
            foreach (var t in trails) t.turnOn();
            starBurst?.playAnim();
        }
        if (Input.WasKeyPressed(Key.Right) || Input.WasKeyPressed(Key.Space)) nextEnvironment();
        float dt = Time.DeltaTime;
        _poseTicks += dt;
        if (_poseTicks >= poseTime)
        {
            _poseTicks = 0f;
            _poseRound++;
            poseCats();
        }
        moveTrails();
        puffs(dt);
        _popTicks += dt;
        if (popInterval > 0f && _popTicks >= popInterval)
        {
            _popTicks = 0f;
            PickupPop.build(Runtime, popAt, Quaternion.Identity);
        }
        _flapTicks += dt;
        if (_flapTicks >= flapTime)
        {
            _flapTicks = 0f;
            foreach (var w in wings) w.play(SuperBox.FLAPPING_STATE);
        }
    }

    private void moveTrails()
    {
        _trailAngle += Time.DeltaTime * 1.8f;
        for (int i = 0; i < trailHosts.Length; i++)
        {
            var host = trailHosts[i];
            var centre = host.Parent?.Position ?? Vector3.Zero;
            float a = _trailAngle + i * MathF.PI;
            host.Position = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * trailRadius;
            host.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        }
    }

    private void puffs(float dt)
    {
        _puffTicks += dt;
        if (_puffTicks < 0.06f) return;
        _puffTicks = 0f;
        if (smoke != null && puffSpot != null) smoke.spawn(puffSpot.Position, Quaternion.Identity);
        if (fire != null && fireSpot != null) fire.spawn(fireSpot.Position, fireSpot.Rotation);
    }

    /// <summary>Each cat shows another of the six states, moving on every round; every seventh turn is the jump's tumble.</summary>
    private void poseCats()
    {
        for (int i = 0; i < cats.Length; i++)
        {
            int turn = (i + _poseRound) % 7;
            var cat = cats[i];
            cat.animControl?.SetBool(CatAnimation.AIRBORNE_PARAM, turn == 6);
            cat.setState(turn == 6 ? KittyVisual.ANIM_STATE_SLIDING : turn);
        }
    }

    public void nextEnvironment() => showEnvironment((_environment + 1) % SkyBackdrop.SLOTS);

    /// <summary>Shows one environment slot: a new group starts on its first picture, a step within a group fades.</summary>
    public void showEnvironment(int slot)
    {
        var rig = sky;
        if (rig == null) return;
        int group = slot / SceneBGUpdate.TRANSIT_COUNT * SceneBGUpdate.TRANSIT_COUNT;
        bool sameGroup = _started && slot != 0 && group == _environment / SceneBGUpdate.TRANSIT_COUNT * SceneBGUpdate.TRANSIT_COUNT && slot == _environment + 1;
        _environment = slot;
        if (sameGroup)
        {
            rig.Backgrounds.onBGUpdate();
            foreach (var c in rig.Clouds) c.onDecorateUpdate();
            return;
        }
        rig.Backgrounds.reset();
        rig.Backgrounds.onBGInit(group + 1);
        foreach (var c in rig.Clouds) c.onDecorateInit(group + 1);
    }
}
