using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cat carousel: two cat models move between three anchors, the centre one on screen. A switch slides the
/// shown cat out to one side while the other model, dressed as the new cat, slides in from the other; the two
/// slots swap roles so the incoming model always starts off screen. A third model is the accessory view's cat.
/// </summary>
public class KittySwitch : Component
{
    public Vector3 leftAnchor, centerAnchor, rightAnchor;
    public SceneObject? leftModel, rightModel;
    public Transform? leftKittyTr, rightKittyTr;
    public KittyVisual? leftVisual, rightVisual;
    public KittyVisual? accessoryVisual;
    public PosType leftKittyPos = PosType.Center;
    public PosType rightKittyPos = PosType.Right;
    public float moveTime = 0.5f;

    /// <summary>The colour of a masked cat: a silhouette that keeps its secret.</summary>
    public Color maskedColor = new(0.16f, 0.15f, 0.22f);

    public ParamAnimation<Vector3> leftCenterAnim = null!, centerRightAnim = null!;
    public bool isMoving, isMovingLeft, isMovingRight;

    protected override void Awake()
    {
        leftCenterAnim = new ParamAnimation<Vector3>(leftAnchor, centerAnchor, moveTime, new LinearVector3Animator());
        centerRightAnim = new ParamAnimation<Vector3>(centerAnchor, rightAnchor, moveTime, new LinearVector3Animator());
        foreach (var v in visuals()) v?.initialize();
        place(leftKittyTr, leftKittyPos);
        place(rightKittyTr, rightKittyPos);
    }

    private readonly BusListeners listeners = new();

    protected override void Start() => listeners.listen(TitleControl.Events,
        (EventName.KittyUnlocked, onKittyUnlocked),
        (EventName.SwitchAccessory, (_, a) => { if (a is int id) switchAccessory(id); }),
        (EventName.FromAccessoryConfigBegin, (_, a) => { if (a is int id) confirmAccessory(id); }));

    protected override void OnDestroy() => listeners.stop();

    /// <summary>A cat unlocked while shown loses its silhouette at once.</summary>
    private void onKittyUnlocked(object? sender, object? args)
    {
        if (args is not KittyDesc unlocked) return;
        foreach (var v in visuals())
        {
            if (v?.desc != null && v.desc.index == unlocked.index) dress(v, unlocked.index);
        }
    }

    private KittyVisual?[] visuals() => new[] { leftVisual, rightVisual, accessoryVisual };

    /// <summary>The model on screen now (after a switch has ended).</summary>
    public KittyVisual? CenterVisual => leftKittyPos == PosType.Center ? leftVisual : rightVisual;

    /// <summary>Dresses all three models as the first cat shown, with its stored accessory.</summary>
    public void setInitKitty(KittyDesc desc)
    {
        int accessory = accessoryOf(desc.index);
        foreach (var v in visuals())
        {
            if (v == null) continue;
            dress(v, desc.index);
            v.setAccessory(accessory);
        }
    }

    /// <summary>Slides one cat forward: the shown cat leaves to the left and cat <paramref name="pos"/> comes in from the right.</summary>
    public void nextKitty(int pos)
    {
        leftCenterAnim.reset(centerAnchor, leftAnchor, moveTime);
        centerRightAnim.reset(rightAnchor, centerAnchor, moveTime);
        if (leftKittyPos == PosType.Left)
        {
            if (leftKittyTr != null) leftKittyTr.Position = rightAnchor;
            swapSlots();
        }
        leftKittyPos = PosType.Center;
        rightKittyPos = PosType.Right;
        dressIncoming(rightVisual, pos);
        isMovingLeft = isMoving = true;
    }

    /// <summary>Slides one cat back: the shown cat leaves to the right and cat <paramref name="pos"/> comes in from the left.</summary>
    public void prevKitty(int pos)
    {
        leftCenterAnim.reset(leftAnchor, centerAnchor, moveTime);
        centerRightAnim.reset(centerAnchor, rightAnchor, moveTime);
        if (rightKittyPos == PosType.Right)
        {
            if (rightKittyTr != null) rightKittyTr.Position = leftAnchor;
            swapSlots();
        }
        leftKittyPos = PosType.Left;
        rightKittyPos = PosType.Center;
        dressIncoming(leftVisual, pos);
        isMovingRight = isMoving = true;
    }

    private void dressIncoming(KittyVisual? incoming, int pos)
    {
        int accessory = accessoryOf(pos);
        if (incoming != null)
        {
            dress(incoming, pos);
            incoming.setAccessory(accessory);
        }
        if (accessoryVisual != null)
        {
            dress(accessoryVisual, pos);
            accessoryVisual.setAccessory(accessory);
        }
    }

    private void swapSlots()
    {
        (leftModel, rightModel) = (rightModel, leftModel);
        (leftKittyTr, rightKittyTr) = (rightKittyTr, leftKittyTr);
        (leftVisual, rightVisual) = (rightVisual, leftVisual);
    }

    /// <summary>Dresses the accessory view's cat with accessory <paramref name="id"/>.</summary>
    public void switchAccessory(int id) => accessoryVisual?.setAccessory(id);

    /// <summary>Dresses both carousel models with accessory <paramref name="id"/>, as the view closes.</summary>
    public void confirmAccessory(int id)
    {
        leftVisual?.setAccessory(id);
        rightVisual?.setAccessory(id);
    }

    protected override void Update()
    {
        if (!isMoving) return;
        float dt = Time.DeltaTime;
        if (leftKittyTr != null) leftKittyTr.Position = leftCenterAnim.progress(dt);
        else leftCenterAnim.progress(dt);
        if (rightKittyTr != null) rightKittyTr.Position = centerRightAnim.progress(dt);
        else centerRightAnim.progress(dt);
        if (!leftCenterAnim.Completed) return;
        if (isMovingLeft)
        {
            leftKittyPos = PosType.Left;
            rightKittyPos = PosType.Center;
        }
        else
        {
            leftKittyPos = PosType.Center;
            rightKittyPos = PosType.Right;
        }
        isMoving = isMovingLeft = isMovingRight = false;
        TitleControl.Events?.trigger(EventName.SwitchKittyEnd, this, this);
    }

    /// <summary>Skin of the cat at list position <paramref name="pos"/>; a masked cat shows only its outline.</summary>
    private void dress(KittyVisual visual, int pos)
    {
        visual.setSkin(pos, 0);
        var desc = visual.desc;
        if (desc != null && desc.locked && desc.masked) visual.Rig?.ApplySkin(pos, maskedColor);
        visual.setState(KittyVisual.ANIM_STATE_IDLE);
    }

    private static int accessoryOf(int pos) => TitleControl.findInstance()?.getKittyAccessoryId(pos) ?? 0;

    private void place(Transform? tr, PosType pos)
    {
        if (tr == null) return;
        tr.Position = pos switch { PosType.Left => leftAnchor, PosType.Right => rightAnchor, _ => centerAnchor };
    }
}
