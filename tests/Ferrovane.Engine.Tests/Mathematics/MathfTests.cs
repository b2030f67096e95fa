/*
 * Checks the scalar helpers of Mathf at their edges: empty and reversed ranges, angles that wrap,
 * and steps that would pass the target.
 */
namespace Ferrovane.Engine.Tests.Mathematics;

public sealed class MathfTests
{
    /// <summary>
    /// An empty range has no width to divide by, so it answers 0 whatever the value. A reversed
    /// range works too: (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 0f)]
    [InlineData(2f, 2f, 5f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    public void Inverse_lerp_is_clamped_and_zero_on_an_empty_range(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));
    }

    /// <summary>
    /// The difference is wrapped into one turn: 10 - 350 = -340, plus 360 gives 20. An exact half
    /// turn comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void Delta_angle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void Move_towards_never_overshoots(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_overshooting()
    {
        var value = 0f;
        var velocity = 0f;
        var highest = 0f;
        // Ten seconds at 60 frames a second, far longer than the 0.3 smoothing time. The velocity
        // is carried from call to call by reference.
        for (var i = 0; i < 600; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            highest = MathF.Max(highest, value);
        }

        Assert.Equal(10f, value, 3);
        Assert.True(highest <= 10f);
    }
}
