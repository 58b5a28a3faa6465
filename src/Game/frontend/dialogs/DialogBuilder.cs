using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Builds the dialogs of every scene in the shared look: a veil over the scene and a cake-slice panel with the
/// title on its icing, the question on its cream card, optionally a row with a sardine and an amount, and its
/// buttons along the bottom of the card. The first OK choice also answers Enter; the back key answers as the
/// dialog's <see cref="ConfirmDialog.escapeAnswer"/> says.
/// </summary>
public static class DialogBuilder
{
    public const int CANVAS_SORT_ORDER = 20;

    public readonly record struct Parts(ConfirmDialog dialog, Text prompt, Text? amount, IReadOnlyList<GUIButton> buttons);

    /// <summary>The canvas the dialogs of a scene live on, over the scene's own interface.</summary>
    public static Transform canvas(SceneRuntime runtime, int sortOrder = CANVAS_SORT_ORDER)
    {
        var root = runtime.CreateObject("DialogCanvas");
        UiLook.canvasOn(root, sortOrder);
        return root.Transform;
    }

    public static Parts build(SceneRuntime runtime, Transform parent, string name, int id, string title, string prompt,
        IReadOnlyList<DialogChoice> choices, bool withAmount = false, float width = 680f, float height = 440f,
        UiLook.Flavour flavour = UiLook.Flavour.Strawberry, ConfirmDialog.EscapeAnswer escape = ConfirmDialog.EscapeAnswer.Cancel)
    {
        var root = runtime.CreateObject(name, parent);
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.Stretch();
        var veil = UiLook.veil(runtime, "Veil", root.Transform);
        var panel = UiLook.panel(runtime, "Panel", root.Transform, Vector2.Zero, new Vector2(width, height), title, flavour);
        var dialog = panel.rect.SceneObject.AddComponent<ConfirmDialog>();
        dialog.dlgId = id;
        dialog.veil = veil;
        dialog.escapeAnswer = escape;

        var cardSize = panel.card.SizeDelta;
        float promptY = withAmount ? cardSize.Y * 0.5f - 60f : cardSize.Y * 0.5f - 80f;
        var promptText = UiLook.cardText(runtime, "Prompt", panel.card.Transform, new Vector2(0f, promptY), new Vector2(cardSize.X - 40f, 100f), UiLook.PROMPT_SIZE, prompt);
        dialog.promptLabel = promptText;
        Text? amount = withAmount ? amountRow(runtime, panel.card.Transform, new Vector2(0f, promptY - 78f)) : null;

        var buttons = new List<GUIButton>();
        float gap = 18f;
        float buttonWidth = MathF.Min(250f, (cardSize.X - 40f - gap * (choices.Count - 1)) / MathF.Max(1, choices.Count));
        float rowWidth = choices.Count * buttonWidth + (choices.Count - 1) * gap;
        float y = -cardSize.Y * 0.5f + UiLook.BUTTON_HEIGHT * 0.5f + 22f;
        for (int i = 0; i < choices.Count; i++)
        {
            float x = -rowWidth * 0.5f + buttonWidth * 0.5f + i * (buttonWidth + gap);
            buttons.Add(choiceButton(runtime, panel.card.Transform, new Vector2(x, y), buttonWidth, choices[i], dialog, id));
        }
        return new Parts(dialog, promptText, amount, buttons);
    }

    private static GUIButton choiceButton(SceneRuntime runtime, Transform parent, Vector2 at, float width, DialogChoice choice, ConfirmDialog dialog, int id)
    {
        GUIButton b;
        switch (choice.answer)
        {
            case DialogChoice.Answer.Confirm:
                var ok = UiLook.button<DlgConfirmButton>(runtime, "Confirm", parent, at, choice.label, choice.flavour, width);
                ok.dlgId = id;
                b = ok;
                break;
            case DialogChoice.Answer.Cancel:
                var cancel = UiLook.button<DlgCancelButton>(runtime, "Cancel", parent, at, choice.label, choice.flavour, width);
                cancel.dlgId = id;
                b = cancel;
                break;
            case DialogChoice.Answer.Ok:
                var close = UiLook.button<DlgOkButton>(runtime, "Ok", parent, at, choice.label, choice.flavour, width);
                close.parentDlg = dialog;
                b = close;
                break;
            default:
                var act = UiLook.button<ActionButton>(runtime, choice.label, parent, at, choice.label, choice.flavour, width);
                act.onClick = choice.action;
                b = act;
                break;
        }
        b.shortcut = choice.key;
        return b;
    }

    // A sardine and "x N": what a dialog hands over or asks for.
    private static Text amountRow(SceneRuntime runtime, Transform parent, Vector2 at)
    {
        var row = UiLook.element(runtime, "Amount", parent, at, new Vector2(300f, 70f));
        var fish = UiLook.element(runtime, "Sardine", row.Transform, new Vector2(-60f, 0f), new Vector2(96f, 64f));
        var image = fish.SceneObject.AddComponent<Image>();
        image.Texture = SardineIcon.Texture;
        image.RaycastTarget = false;
        return UiLook.text(runtime, "Count", row.Transform, new Vector2(50f, 0f), new Vector2(140f, 64f), 44f, Palette.Gold, "x 0");
    }
}
