/*
 * Selects how Tween reads its start value and applies each step.
 */
namespace Engine.Tweening;

internal enum TweenKind
{
    Float, Vector3,
    Move, MoveLocal, Scale, Rotate,
    UiMove, UiScale, UiAlpha, UiSize,
    GraphicColor, MeshColor, SpriteColor,
}
