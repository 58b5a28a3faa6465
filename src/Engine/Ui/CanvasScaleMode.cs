namespace Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel times <see cref="Canvas.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out for <see cref="Canvas.ReferenceResolution"/> and scaled to the screen.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// Scaled so that the whole <see cref="Canvas.ReferenceResolution"/> fits on the screen, by whichever side is
    /// tighter; the spare room goes to the other side. A layout made for the reference is never cut off, whatever
    /// the window's shape.
    /// </summary>
    ScaleToFit,
}
