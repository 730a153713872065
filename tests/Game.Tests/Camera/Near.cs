/*
 * Compares two vectors axis by axis to a number of decimal places, so a failure shows which axis
 * differs.
 */
using System.Numerics;

namespace Inkroad.Game.Tests.CameraSystem;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Z, actual.Z, precision);
    }
}
