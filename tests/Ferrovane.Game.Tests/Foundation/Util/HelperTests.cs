/*
 * Pins down small helpers at their edges: sign and overflow in time text, clamping in a linear
 * map, and the life of the flag that marks a new profile.
 */
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Tests.GameFoundation.Util;

public sealed class HelperTests
{
    /// <summary>
    /// Minutes run past 59 without turning into hours. int.MinValue has no positive int
    /// counterpart; its 2147483648 seconds make 35791394 minutes and 8 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(75, "01:15")]
    [InlineData(-75, "-01:15")]
    [InlineData(-5, "-00:05")]
    [InlineData(6000, "100:00")]
    [InlineData(int.MinValue, "-35791394:08")]
    public void Time_text(int seconds, string text) => Assert.Equal(text, TimeUtils.FormatTime1(seconds));

    /// <summary>
    /// A range from 4 to 4 has no width to divide by, so the result is min2, here 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 100f, 200f, 15f, 200f)]
    [InlineData(0f, 10f, 100f, 200f, -3f, 100f)]
    [InlineData(0f, 10f, 100f, 200f, 5f, 150f)]
    [InlineData(4f, 4f, 100f, 200f, 9f, 100f)]
    public void Ramp_is_clamped_and_an_empty_range_maps_to_the_start(float min1, float max1, float min2, float max2, float val, float expected) =>
        Assert.Equal(expected, MathUtils.Ramp(min1, max1, min2, max2, val));

    [Fact]
    public void New_profile_flag_lasts_until_its_first_game_scene_or_another_profile()
    {
        var flag = new NewProfileFlag();
        object fresh = new(), other = new();
        flag.Raise();
        flag.ProfileBecameCurrent(fresh);
        Assert.True(flag.IsSet);
        // The first profile after Raise claims the flag, and announcing the same object again must
        // not clear it.
        flag.ProfileBecameCurrent(fresh);
        Assert.True(flag.IsSet);
        flag.GameSceneDone();
        Assert.False(flag.IsSet);

        // The other way to end the flag: no game scene is done, but a different profile becomes
        // current.
        flag.Raise();
        flag.ProfileBecameCurrent(fresh);
        flag.ProfileBecameCurrent(other);
        Assert.False(flag.IsSet);
    }
}
