namespace Engine.Ui;

public enum FillMethod
{
    /// <summary>Grows from the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (or the top).</summary>
    Vertical,

    /// <summary>Sweeps clockwise from twelve o'clock (anticlockwise from the end).</summary>
    Radial,
}
