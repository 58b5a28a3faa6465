/*
 * Lists animator parameter types and the comparisons that transition conditions store.
 */
namespace Engine.Rendering;

public enum AnimatorParameterKind { Float, Int, Bool, Trigger }

public enum AnimatorCompare { Equals, NotEquals, Greater, Less, IsTrue, IsFalse }
