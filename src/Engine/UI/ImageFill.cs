namespace Inkroad.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>A strip growing from <see cref="FillOrigin"/>.</summary>
    Horizontal,

    /// <summary>A sector growing from the top, clockwise unless told otherwise.</summary>
    Radial360,
}

/// <summary>The side a horizontal fill grows from.</summary>
public enum FillOrigin { Left, Right }
