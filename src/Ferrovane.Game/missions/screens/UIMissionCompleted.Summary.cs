using Ferrovane.Engine.Tweening;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Widgets;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

public sealed partial class UIMissionCompleted
{
    // The steps started so far; a tap shortens every one of them.
    private readonly List<Tweener> animationSteps = new();

    [NonSerialized]
    public List<SummaryItem> summaryItems = new();

    [NonSerialized]
    public int startExp;

    [NonSerialized]
    public int currentLevel;

    /// <summary>Levels gained so far in the count-up, one perk each.</summary>
    [NonSerialized]
    public int currentPerks;

    /// <summary>The step running now, or none between steps and after the last.</summary>
    public Tweener? LastAnimationStep => animationSteps.Count == 0 ? null : animationSteps[^1];

    /// <summary>True once the count-up has ended and the player may continue.</summary>
    public bool Finished { get; private set; }

    /// <summary>A tap on the panel hurries every step: the running one ends almost at once.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        foreach (var step in animationSteps)
            if (step.IsActive) step.SetDuration(HurriedLength);
    }

    /// <summary>Rows for the lines with anything to show, at zero, then the count-up.</summary>
    public void ShowSummary()
    {
        profitInfoContainer?.SetActive(false);
        perfectDrive?.SetActive(false);
        summaryContainer?.SetActive(true);
        UIUtils.ClearContainer(summaryItemsContainer);
        summaryItems.Clear();
        Finished = false;
        if (result is not null && summaryItem is not null && summaryItemsContainer is not null)
        {
            foreach (var item in result.items)
            {
                if (item.coins == 0 && item.exp == 0 && item.crystals == 0) continue;
                var row = UIUtils.InstantiateItem(summaryItem, summaryItemsContainer);
                if (row is null) continue;
                row.GameObject.SetActive(true);
                row.item = item;
                row.Build();
                summaryItems.Add(row);
            }
        }
        StopAnimation();
        if (result is null)
        {
            ShowCounted();
            return;
        }
        AnimateSummary();
    }

    public void AnimateSummary() => Step(AnimateSummaryItems, AnimateLevelBonus);

    public void AnimateSummaryItems(float value)
    {
        foreach (var row in summaryItems)
            if (row.IsAlive()) row.Animate(value);
    }

    public void AnimateLevelBonus() => Step(value => Set(levelBonusProfit, "+" + ((int)(TotalExp * value)).ToString(InvariantCulture)), AnimateLevel);

    public void AnimateLevel() => Step(value => ShowLevelAt((int)(startExp + TotalExp * value)), AnimateCoinsAndCrystals);

    public void AnimateCoinsAndCrystals()
    {
        perfectDrive?.SetActive(IsPerfectDrive());
        Step(value =>
        {
            Set(totalJobProfit, ((int)((result?.totalCoins ?? 0) * value)).ToString(InvariantCulture));
            Set(totalJobCrystals, ((int)((result?.totalCrystals ?? 0) * value)).ToString(InvariantCulture));
        }, Finish);
    }

    public void Finish()
    {
        animationSteps.Clear();
        continueButton?.GameObject.SetActive(true);
        perfectDrive?.SetActive(false);
        SetContinue(active: true);
        Finished = true;
        TutorialManager.ShowTutorialPopup(CongratulationsPage);
    }

    /// <summary>No coin line below zero, the comfort kept and no rule broken.</summary>
    public bool IsPerfectDrive() =>
        result is not null && result.totalCoins == result.totalCoinsPositive && !CheckIfComfortDropped() && !CheckMandate();

    private int TotalExp => result?.totalExp ?? 0;

    private void Step(Action<float> apply, Action next)
    {
        var step = Tween.Value(0f, 1f, animationLength, apply)
            .SetDelay(animationDelay)
            .SetEase(Ease.OutSine)
            .SetUnscaled()
            .SetTarget(GameObject)
            .OnComplete(next);
        animationSteps.Add(step);
    }

    /// <summary>One perk shown for every level the count passes; the bar and the level follow the count.</summary>
    private void ShowLevelAt(int exp)
    {
        var profile = LiveGame.Profile;
        var level = profile.GetPlayerLevel(exp);
        if (level != currentLevel)
        {
            currentLevel = level;
            currentPerks++;
            additionalPerksContainer?.SetActive(true);
            Set(additionalPerks, "+" + currentPerks.ToString(InvariantCulture));
            levelUp?.SetActive(true);
        }
        if (profileExp is not null) profileExp.value = profile.GetLevelFill(exp);
        Set(profileLevel, level.ToString(InvariantCulture));
    }

    /// <summary>Every figure at its end value, without the count-up: a resumed panel.</summary>
    private void ShowCounted()
    {
        AnimateSummaryItems(1f);
        Set(levelBonusProfit, "+" + TotalExp.ToString(InvariantCulture));
        if (result is not null) ShowLevelAt(result.startExp + result.totalExp);
        Set(totalJobProfit, (result?.totalCoins ?? 0).ToString(InvariantCulture));
        Set(totalJobCrystals, (result?.totalCrystals ?? 0).ToString(InvariantCulture));
        continueButton?.GameObject.SetActive(true);
        SetContinue(active: true);
        Finished = true;
    }

    private void StopAnimation()
    {
        foreach (var step in animationSteps) step.Cancel();
        animationSteps.Clear();
    }
}
