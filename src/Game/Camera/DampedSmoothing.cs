using System.Numerics;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// One frame of a critically damped spring toward a target, with no speed limit. The velocity is
/// the spring's state and must be kept by the caller between frames.
/// </summary>
internal static class DampedSmoothing
{
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float t = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / t;
        float x = omega * deltaTime;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var output = target + (change + temp) * k;

        // A step that passed the target would swing back: stop on the target instead.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
