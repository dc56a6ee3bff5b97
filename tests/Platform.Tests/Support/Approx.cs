/*
 * Fails a test when two floats or vectors differ by more than a tolerance, since computed
 * positions rarely match to the last bit.
 */
using System.Numerics;

namespace Platform.Tests.Support;

public static class Approx
{
    public const float Tolerance = 1e-3f;

    /// <summary>
    /// The tolerance bounds the length of the difference: 0.0008 off on both axes is 0.00113 and
    /// fails.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, string? because = null, float tolerance = Tolerance)
    {
        if (Vector2.Distance(expected, actual) > tolerance) Assert.Fail($"{because}: expected {expected}, got {actual}");
    }

    public static void Equal(Vector3 expected, Vector3 actual, string? because = null, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance) Assert.Fail($"{because}: expected {expected}, got {actual}");
    }

    public static void Equal(float expected, float actual, string? because = null, float tolerance = Tolerance)
    {
        if (MathF.Abs(expected - actual) > tolerance) Assert.Fail($"{because}: expected {expected}, got {actual}");
    }
}
