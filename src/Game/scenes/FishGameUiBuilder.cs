/*
 * Builds the game's interface under one canvas and hands the parts that change during play to the
 * MiniGameManager. build makes the canvas and the two counters at the top, then calls slider and
 * endDisplay, which store their own parts in the manager. The wallet counter and the hint hold a
 * reference to the manager instead. The end display also subscribes to the manager's paid event,
 * so the manager has to exist before build is called.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The fish game's screen: the catch and the box multiplier top left, the sardines top right, the power slider
/// with its hint at the bottom, and the end display with the payout and its Collect button.
/// </summary>
public static class FishGameUiBuilder
{

    public static void build(SceneRuntime runtime, MiniGameManager m)
    {
        var root = runtime.CreateObject("FishCanvas");
        UiLook.canvasOn(root);
        var tr = root.Transform;
        var white = Color.White;
        var pill = DropGameHudBuilder.Pill;

        // The first vector is the anchor, from (0, 0) bottom left to (1, 1) top right, and the
        // second the offset from it with y upwards: this frame sits 130 right of and 52 below the
        // top left corner. A corner radius of 35, half the height, makes the ends fully round.
        var catchFrame = UiParts.image(runtime, "Catch", tr, new Vector2(0f, 1f), new Vector2(130f, -52f), new Vector2(220f, 70f), pill, 35f);
        var icon = UiParts.image(runtime, "FishIcon", catchFrame.Transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 60f), white, 0f);
        icon.Texture = MiniGameIcons.Sardine;
        m.fishCountLabel = UiParts.text(runtime, "FishCount", catchFrame.Transform, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(90f, 60f), 44f, white, "0");
        // Anchored to the frame's right edge and moved 40 further, so it stands beside the pill.
        // It starts empty, so nothing shows until a multiplier is written.
        m.multiplierLable = UiParts.text(runtime, "Multiplier", catchFrame.Transform, new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 60f), 44f, DropGameHudBuilder.Gain, "");

        var wallet = UiParts.image(runtime, "SardineFrame", tr, new Vector2(1f, 1f), new Vector2(-150f, -52f), new Vector2(200f, 64f), pill, 32f);
        var walletIcon = UiParts.image(runtime, "SardineIcon", wallet.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f), white, 0f);
        walletIcon.Texture = MiniGameIcons.Sardine;
        var walletCount = UiParts.text(runtime, "SardineCount", wallet.Transform, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(110f, 56f), 38f, white, "0");
        var counter = wallet.SceneObject.AddComponent<FishWallet>();
        counter.label = walletCount;
        counter.manager = m;

        slider(runtime, tr, m);
        endDisplay(runtime, tr, m);
    }

    private static void slider(SceneRuntime runtime, Transform parent, MiniGameManager m)
    {
        var group = UiParts.element(runtime, "PowerSlider", parent, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(620f, 120f));
        var frame = UiParts.image(runtime, "Frame", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(620f, 64f), DropGameHudBuilder.Pill, 32f);
        var track = UiParts.image(runtime, "Track", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, 34f), Color.White, 17f);
        track.Texture = MiniGameIcons.SliderTrack;
        // A child of the track anchored at its middle: offset 0 is the centre and ±290 are the
        // ends of the 580 wide track. At 58 high it sticks out 12 above and below the track.
        var marker = UiParts.image(runtime, "Marker", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 58f), Color.White, 9f);
        // Parented to the marker, so it moves along without being known to the PowerSlider.
        UiParts.image(runtime, "MarkerCore", marker.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 48f), Palette.Ink, 4f);
        var s = group.SceneObject.AddComponent<PowerSlider>();
        s.track = track.Rect;
        s.marker = marker.Rect;
        m.slider = s;
        // Starts with the launch text; FishHint gets the label and the manager so it can change
        // the text later.
        var hint = UiParts.text(runtime, "Hint", group.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(700f, 44f), 32f, Color.White, FishHint.LAUNCH);
        var h = group.SceneObject.AddComponent<FishHint>();
        h.label = hint;
        h.manager = m;
    }

    private static void endDisplay(SceneRuntime runtime, Transform parent, MiniGameManager m)
    {
        var panel = DialogParts.panel(runtime, "EndDisplay", parent, new Vector2(520f, 420f), "Bonus catch!", veil: true);
        var card = panel.card.Transform;
        var icon = UiParts.image(runtime, "FishIcon", card, new Vector2(0.5f, 1f), new Vector2(-50f, -60f), new Vector2(80f, 80f), Color.White, 0f);
        icon.Texture = MiniGameIcons.Sardine;
        // Offsets are measured from the card's top edge, so negative y goes down into the card.
        m.finalFishCount = UiParts.text(runtime, "FinalFish", card, new Vector2(0.5f, 1f), new Vector2(40f, -60f), new Vector2(120f, 70f), 56f, Color.White, "0");
        m.finalMultiLabel = UiParts.text(runtime, "FinalMulti", card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(400f, 60f), 44f, DropGameHudBuilder.Gain, "");
        // Shares its place with the multiplier line above, so only one of the two may be enabled
        // at a time; this one starts disabled.
        var payout = UiParts.text(runtime, "Payout", card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(440f, 60f), 44f, DropGameHudBuilder.Gain, "");
        payout.Enabled = false;
        // The button and the Enter key both lead to the manager's Reset.
        DialogParts.button(runtime, "CollectButton", card, new Vector2(0f, -88f), new Vector2(260f, 84f), "Collect", UiLook.Flavour.Lemon, m.Reset, key: Key.Enter);
        // When the payout is made, the multiplier line gives up its place to the amount. The text
        // is formatted here because the amount is not known until the event arrives.
        m.paid += amount =>
        {
            if (m.finalMultiLabel != null) m.finalMultiLabel.Enabled = false;
            payout.Content = ChineseWords.format(runtime, MiniGameManager.PAYOUT_TEXT, amount);
            payout.Enabled = true;
        };
        // The panel is built complete but hidden; endUI is the handle by which the manager can
        // show it.
        panel.root.Visible = false;
        m.endUI = panel.root;
    }
}
