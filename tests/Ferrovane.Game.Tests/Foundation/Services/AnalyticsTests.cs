/*
 * Checks reporting through the text it logs: events, purchases, the install and the analytics
 * start are read back from a log capture. Other checks look at state that outlives one object,
 * namely stored preferences and static members of the managers. Capture starts after the world is
 * set up, because some tests compare the complete list of messages.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Services;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Services;

public class AnalyticsTests
{
    [Fact]
    public void An_event_goes_to_all_three_sinks_in_order_even_without_parameters()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        QVAnalytics.LogEvent("TutorialFinish", []);
        QVAnalytics.LogEvent("MissionCompleted", [new("profit", 1200), new("source", "Ashby")]);
        // Messages are grouped by event, not by sink. An empty parameter list prints as {}, and
        // the social sink adds value=1 to both events.
        Assert.Equal(
        [
            "Analytics event TutorialFinish {}", "Social app event TutorialFinish value=1 {}", "Analytics service event TutorialFinish {}",
            "Analytics event MissionCompleted {profit=1200, source=Ashby}", "Social app event MissionCompleted value=1 {profit=1200, source=Ashby}",
            "Analytics service event MissionCompleted {profit=1200, source=Ashby}",
        ], log.Messages);
    }

    [Fact]
    public void A_purchase_report_without_an_item_sends_nothing_and_an_unnamed_item_goes_by_its_asset_name()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        QVAnalytics.LogInternalPurchase(null, 1, false);
        Assert.Empty(log.Messages);
        QVAnalytics.LogInternalPurchase(new Inapp { Name = "CoinPack", gemPrice = 10 }, 2, true);
        // The price is the total for the purchase: 10 gems times 2 pieces is 20.
        Assert.True(log.Contains("Analytics service event InternalPurchase {inapp=CoinPack, currencyName=Gems, price=20}"));
    }

    [Fact]
    public void The_install_is_reported_once_per_installation()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var first = new GameObject("SocialNetworkManager").AddComponent<SocialNetworkManager>();
        first.Init();
        Assert.Equal(1, Preferences.GetInt("FacebookInstall"));
        Assert.Equal(["Social app activated (install)", "Social app activated (start)"], log.Messages);
        // A second component plays a later start. The stored FacebookInstall value, not the
        // object, remembers the install, so this one adds a single message to the first two.
        var later = new GameObject("Later").AddComponent<SocialNetworkManager>();
        later.Init();
        Assert.Equal(3, log.Messages.Count());
        Assert.True(later.IsInited());
    }

    [Fact]
    public void An_invite_without_a_login_waits_for_one()
    {
        using var world = new ProfileWorld();
        var social = new GameObject("SocialNetworkManager").AddComponent<SocialNetworkManager>();
        var receiver = new GameObject("Friends");
        social.Invite(receiver);
        Assert.Equal("invite", SocialNetworkManager.methodAfterLogin);
        Assert.Same(receiver, social.inviteReceiver);
        // The field is static, so a pending invite left here would reach tests that run later.
        SocialNetworkManager.methodAfterLogin = "";
    }

    /// <summary>
    /// A null stored total means the key is not written at all, so the sum starts from 0: 0 + 10 =
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 35)]
    [InlineData(null, 10, 10)]
    public void A_score_adds_to_the_stored_total(int? stored, int score, int total)
    {
        using var world = new ProfileWorld();
        if (stored is { } s) Preferences.SetInt("overall_score", s);
        GCSystem.getInstance().AddScore(score);
        Assert.Equal(total, Preferences.GetInt("overall_score"));
    }

    [Fact]
    public void The_analytics_start_reports_an_unavailable_dependency()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var manager = new GameObject("AnalyticsServiceManager").AddComponent<AnalyticsServiceManager>();
        manager.CheckDependencies = () => AnalyticsServiceManager.DependencyStatus.UnavailableOther;
        manager.Init();
        Assert.False(manager.IsInitialized);
        Assert.True(log.Contains("Could not resolve all analytics dependencies: UnavailableOther"));
        // The instance is registered even though initialisation failed, so a non-null Instance
        // does not mean that the service is ready.
        Assert.Same(manager, AnalyticsServiceManager.Instance);
    }
}
