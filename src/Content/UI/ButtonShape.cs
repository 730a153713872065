/*
 * Selects whether ButtonFace fills its layers as circles or rounded rectangles.
 */
namespace Inkroad.Content.UI;

public enum ButtonShape { Round, RoundedSquare }
