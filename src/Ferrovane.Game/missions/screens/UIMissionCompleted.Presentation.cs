/*
 * Counts the settlement's lines into running totals, one tween per line. ShowCurrentItemAnimation
 * starts a line, its tween ends in OnComplete, and OnComplete books the line and calls back for
 * the next until ShowSummary takes over. The index and the running totals are the shared state:
 * they change between tweens, so each tween counts from a fixed start. It reads result and
 * startExp, which ShowPanel must have set first.
 */
using Ferrovane.Engine.Tweening;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.World.Audio;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The line-by-line presentation: each line's amounts counted into the totals, with a bar for its share of the
/// coins. It only displays (the settlement has paid already) and the opening does not start it.
/// </summary>
public sealed partial class UIMissionCompleted
{
    public Text? profitNameLabel;
    public Slider? profitSlider;
    public GameObject? profitCrystalsIcon;
    public Text? profitCrystals;
    public Text? profitCoins;
    public Text? profitExp;

    /// <summary>Seconds per line of the presentation.</summary>
    public float animationTime = 5f;
    public Color positiveColor = new(0.45f, 0.85f, 0.4f, 1f);
    public Color negativeColor = new(0.9f, 0.3f, 0.25f, 1f);
    public int maxExpValue = 100;

    /// <summary>
    /// Position in result.items with the empty lines included; at or past the end of the list the
    /// presentation is over.
    /// </summary>
    [NonSerialized]
    public int currentAnimationIndex;

    /// <summary>
    /// Share of the coins reached by the lines booked so far. With 200 positive coins, a line of
    /// +150 brings it to 0.75 and a following line of -50 back to 0.5.
    /// </summary>
    [NonSerialized]
    public float currentSliderValue;

    [NonSerialized]
    public float currentTotalCoins;

    [NonSerialized]
    public float currentTotalExp;

    [NonSerialized]
    public float currentTotalCrystals;

    /// <summary>Presents the line at <see cref="currentAnimationIndex"/> (empty lines skipped); after the last, the summary.</summary>
    public void ShowCurrentItemAnimation()
    {
        // A missing result is handled like a list with no lines left and leads straight to the
        // summary.
        var lines = result?.items;
        while (lines is not null && currentAnimationIndex < lines.Count && IsEmpty(lines[currentAnimationIndex])) currentAnimationIndex++;
        if (lines is null || currentAnimationIndex >= lines.Count)
        {
            ShowSummary();
            return;
        }
        var line = lines[currentAnimationIndex];
        profitInfoContainer?.SetActive(true);
        Set(profitNameLabel, line.name);
        var sign = line.multiplier < 0f ? "-" : "+";
        var coins = line.multiplier * line.coins;
        var crystals = line.multiplier * line.crystals;
        var positive = result!.totalCoinsPositive;
        var sliderFrom = currentSliderValue;
        // With no positive coins the bar stays where it is, which avoids a division by zero.
        var sliderTo = sliderFrom + (positive == 0 ? 0f : coins / positive);
        if (profitSlider?.fillRect?.GameObject.GetComponent<Image>() is { } fill) fill.color = line.multiplier < 0f ? negativeColor : positiveColor;
        profitCrystalsIcon?.SetActive(line.crystals != 0);
        Set(profitExp, line.multiplier < 0f ? maxExpValue.ToString(InvariantCulture) : "0");
        // Copied as the fixed start of this line's count; the fields themselves move in
        // OnComplete, after the last value was shown.
        var (coinsFrom, crystalsFrom, expFrom) = (currentTotalCoins, currentTotalCrystals, currentTotalExp);
        var profile = LiveGame.Profile;
        var step = Tween.Value(0f, 1f, animationTime, value =>
            {
                Set(profitCoins, sign + ((int)(Math.Abs(line.coins) * value)).ToString(InvariantCulture));
                Set(profitCrystals, sign + ((int)(Math.Abs(line.crystals) * value)).ToString(InvariantCulture));
                Set(profitExp, ((int)(line.exp * value)).ToString(InvariantCulture));
                Set(totalJobProfit, ((int)(coinsFrom + coins * value)).ToString(InvariantCulture));
                Set(totalJobCrystals, ((int)(crystalsFrom + crystals * value)).ToString(InvariantCulture));
                if (profitSlider is not null) profitSlider.value = sliderFrom + (sliderTo - sliderFrom) * value;
                // Experience is counted without the multiplier. From a start of 500, with 40 from
                // earlier lines, a line of 20 shows the fill for 550 at its halfway point.
                if (profileExp is not null) profileExp.value = profile.GetLevelFill((int)(startExp + expFrom + line.exp * value));
            })
            .SetEase(Ease.InOutCubic)
            .SetUnscaled()
            .SetTarget(GameObject)
            .OnComplete(() => OnComplete(skipDelay: true));
        // Registered so that a tap can shorten this step and StopAnimation can cancel it.
        animationSteps.Add(step);
        AudioManager.PlayUISound(cash);
    }

    /// <summary>Adds the presented line to the running totals and goes on to the next, at once or after the pause.</summary>
    public void OnComplete(bool skipDelay)
    {
        // A call without a result or past the last line books nothing, but still moves the index
        // on and reaches the summary.
        if (result is not null && currentAnimationIndex < result.items.Count)
        {
            var line = result.items[currentAnimationIndex];
            currentTotalCoins += line.multiplier * line.coins;
            currentTotalCrystals += line.multiplier * line.crystals;
            currentTotalExp += line.exp;
            if (result.totalCoinsPositive != 0) currentSliderValue += line.multiplier * line.coins / result.totalCoinsPositive;
        }
        // Has to come after the totals, which read the line at the old index.
        currentAnimationIndex++;
        if (skipDelay) ShowCurrentItemAnimation();
        else animationSteps.Add(Tween.DelayedCall(animationDelay, ShowCurrentItemAnimation, unscaled: true).SetTarget(GameObject));
    }

    /// <summary>
    /// The multiplier plays no part here; ShowSummary leaves out lines by the same three amounts,
    /// so both displays agree.
    /// </summary>
    private static bool IsEmpty(MissionCompleteDetailsItem line) => line.coins == 0 && line.exp == 0 && line.crystals == 0;
}
