/*
 * Opens the mission-completed panel with a job of known profit and comfort, then steps the
 * fixture's host and compares the texts on the panel with the figures in the profile. The
 * constructor registers and loads a small scene, and one fresh profile is shared by the running
 * game, the controller and the assertions. Each test sets the experience first, because opening
 * the panel already pays. The settlement state and the live profile are static, so they are reset
 * around every test.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Quorvel;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;

namespace Ferrovane.Content.Tests.Missions;

/// <summary>The authored settlement screen: paid at once, then counted up step by step in real time, hurried by a tap.</summary>
public sealed class SettlementAnimationTests : IDisposable
{
    private const string SceneName = "settlement-animation";

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// constructor touches the live game and the scene manager.
    /// </summary>
    private readonly FlowFixture fixture = new();
    private readonly Profile profile = new();
    /// <summary>
    /// Assigned inside the scene's build callback, so it is null until the scene registered in the
    /// constructor has been built.
    /// </summary>
    private PanelsManager manager = null!;

    private sealed class FixedJob : PasMission
    {
        private readonly int profit;

        public FixedJob(int profit, float comfort, int id)
        {
            this.profit = profit;
            this.comfort = comfort;
            this.id = id;
        }

        public override int GetProfit() => profit;
    }

    public SettlementAnimationTests()
    {
        // ForgetSettled is static and xUnit makes a new instance per test, while the tests reuse
        // job id 1; without this, what one test settled could reach the next.
        PassengerSettlement.ForgetSettled();
        LiveGame.Profile = profile;
        // Starting from zero makes the coins and gems asserted later the payout alone.
        profile.profileData.coins = 0;
        profile.profileData.gems = 0;
        SceneManager.Register(SceneName, 901, _ =>
        {
            new GameObject("GameEvents").AddComponent<GameEvents>();
            var controller = new GameObject("GameController").AddComponent<GameController>();
            controller.currentProfile = profile;
            manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
            manager.sendEvents = true;
            MissionScreens.Build(manager);
        });
        SceneManager.LoadScene(SceneName);
        fixture.Host.RunFrames(2);
    }

    public void Dispose()
    {
        // The time scale outlives the test, so it goes back to 1 whatever the screen left it at.
        Time.TimeScale = 1f;
        fixture.Dispose();
        PassengerSettlement.ForgetSettled();
        LiveGame.Profile = new Profile();
    }

    private UIMissionCompleted Screen => (UIMissionCompleted)manager.GetPanelById(UIMissionCompleted.PanelId)!;

    /// <summary>
    /// Experience must be set before the panel opens, since opening adds to it. No frame runs
    /// before the return, so the caller sees the screen before any counting.
    /// </summary>
    private UIMissionCompleted Open(int exp, int profit, float comfort)
    {
        profile.profileData.playerExperience = exp;
        manager.Open(manager.GetPanelById(UIMissionCompleted.PanelId)!, new Dictionary<string, object> { [UIMissionCompleted.PassengerKey] = new FixedJob(profit, comfort, 1) });
        return Screen;
    }

    /// <summary>
    /// Texts in row order: the job's profit first, the comfort coins second, as in "100" and "55".
    /// </summary>
    private string[] RowCoins(UIMissionCompleted screen) => screen.summaryItems.Select(row => row.coinsValue!.text).ToArray();

    private void Tap()
    {
        // The backdrop, away from every button.
        Input.State.SetMousePosition(new System.Numerics.Vector2(20f, 700f));
        // Press and release both come before the single frame, so the tap must register although
        // the button is already up when that frame runs.
        Input.State.SetMouseButton(0, true);
        Input.State.SetMouseButton(0, false);
        fixture.Host.Frame();
    }

    [Fact]
    public void The_settlement_pays_at_once_and_then_counts_rows_experience_level_and_totals_in_turn()
    {
        var screen = Open(exp: 1500, profit: 100, comfort: 100f);

        // Paid before anything is shown: 100 + 55 comfort coins, 20 + 11 exp, 3 clean-run gems.
        Assert.Equal((155, 1531, 3), (profile.profileData.coins, profile.profileData.playerExperience, profile.profileData.gems));
        Assert.Equal(["0", "0"], RowCoins(screen));
        Assert.Equal(("0", "0", "0"), (screen.totalJobProfit!.text, screen.totalJobCrystals!.text, screen.levelBonusProfit!.text));
        Assert.False(screen.continueButton!.interactable);

        // Half-way through the rows' step the amounts are between zero and their value.
        fixture.Host.RunSeconds(0.6);
        // Excluding 0 and 100 proves the row is still moving, and the untouched level bonus below
        // proves the experience step has not begun.
        var half = int.Parse(RowCoins(screen)[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(half, 1, 99);
        Assert.Equal("0", screen.levelBonusProfit.text);

        // The perfect-drive banner shows while the totals count, once the rows and the experience are done.
        Assert.True(fixture.Host.RunUntil(() => screen.perfectDrive!.ActiveSelf, 300));
        // With the banner up, rows and experience hold their final values (20 + 11 gives "+31")
        // while the button is still locked, which pins the order of the steps.
        Assert.Equal(["100", "55"], RowCoins(screen));
        Assert.Equal("+31", screen.levelBonusProfit.text);
        Assert.Equal("2", screen.profileLevel!.text);
        Assert.False(screen.continueButton.interactable);

        Assert.True(fixture.Host.RunUntil(() => screen.Finished, 300));
        Assert.Equal(("155", "3"), (screen.totalJobProfit.text, screen.totalJobCrystals.text));
        Assert.False(screen.perfectDrive!.ActiveSelf);
        Assert.True(screen.continueButton.interactable);
        // Same figures as right after opening: the counting only changes what is shown and pays
        // nothing.
        Assert.Equal((155, 1531, 3), (profile.profileData.coins, profile.profileData.playerExperience, profile.profileData.gems));
    }

    [Fact]
    public void A_tap_hurries_the_running_step_the_final_count_included()
    {
        var screen = Open(exp: 1500, profit: 100, comfort: 100f);
        fixture.Host.RunSeconds(0.3);

        Tap();
        // The tap comes at 0.3 s, while the rows are still counting. The row must reach 100 almost
        // at once, yet the total stays 0, so a tap ends the running step and not the whole
        // sequence.
        Assert.True(fixture.Host.RunUntil(() => RowCoins(screen)[0] == "100", 4));
        Assert.Equal("0", screen.totalJobProfit!.text);

        Assert.True(fixture.Host.RunUntil(() => screen.perfectDrive!.ActiveSelf, 300));
        fixture.Host.RunSeconds(0.2);
        Tap();
        Assert.True(fixture.Host.RunUntil(() => screen.Finished, 4));
        Assert.Equal("155", screen.totalJobProfit.text);
    }

    [Fact]
    public void A_job_that_broke_the_speed_limit_shows_no_perfect_drive()
    {
        profile.profileData.playerExperience = 1500;
        // Built here because Open has no way to set the speed flag. The coins still come to 155,
        // but the 3 gems of a clean run become 0.
        var job = new FixedJob(100, 100f, 2) { speedLimitExcedeed = true };
        manager.Open(manager.GetPanelById(UIMissionCompleted.PanelId)!, new Dictionary<string, object> { [UIMissionCompleted.PassengerKey] = job });
        var screen = Screen;
        var banner = false;
        Assert.True(fixture.Host.RunUntil(() =>
        {
            // Gathered on every poll, because the banner is hidden again once the screen has
            // finished; a single check at the end would pass even if it had been shown.
            banner |= screen.perfectDrive!.ActiveSelf;
            return screen.Finished;
        }, 400));

        Assert.False(banner);
        Assert.Equal(("155", "0"), (screen.totalJobProfit!.text, screen.totalJobCrystals!.text));
    }

    [Fact]
    public void Two_levels_in_one_settlement_count_two_perks_while_one_point_is_paid()
    {
        // Starting at 1990 with a hundred times the usual profit carries the experience over two
        // levels in one payment.
        var screen = Open(exp: 1990, profit: 10_000, comfort: 100f);

        Assert.True(fixture.Host.RunUntil(() => screen.Finished, 400));
        Assert.Equal("+2", screen.additionalPerks!.text);
        Assert.True(screen.additionalPerksContainer!.ActiveSelf);
        Assert.True(screen.levelUp!.ActiveSelf);
        Assert.Equal(profile.GetPlayerLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), screen.profileLevel!.text);
        // The "+2" on the screen and the single stored point are pinned separately, so neither
        // figure can be derived from the other.
        Assert.Equal(1, profile.profileData.perkPoints);
    }

    [Fact]
    public void A_resumed_settlement_shows_the_counted_figures_at_once_and_pays_nothing_more()
    {
        var screen = Open(exp: 1500, profit: 100, comfort: 100f);
        fixture.Host.RunSeconds(0.5);
        // Half a second in, the rows are still counting, so the final texts below can only come
        // from resuming.
        screen.Pause();

        screen.Resume();

        // No frame runs after Resume, so it must fill in the texts and unlock the button itself.
        // Coins at 155 and not 310 show that the job was not paid twice.
        Assert.Equal(("155", "+31"), (screen.totalJobProfit!.text, screen.levelBonusProfit!.text));
        Assert.Equal(["100", "55"], RowCoins(screen));
        Assert.True(screen.continueButton!.interactable);
        Assert.Equal(155, profile.profileData.coins);
    }
}
