/*
 * Converts the engine's float colours to raylib's byte channels.
 */
using EngineColor = Inkroad.Engine.Rendering.Color;

namespace Inkroad.Engine.Desktop;

internal static class ColorBytes
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
