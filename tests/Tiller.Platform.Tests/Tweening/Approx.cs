/*
 * Compares vectors by the distance between them, so one tolerance covers the three axes together.
 */
using System.Numerics;

namespace Tiller.Platform.Tests.Tweening;

internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
