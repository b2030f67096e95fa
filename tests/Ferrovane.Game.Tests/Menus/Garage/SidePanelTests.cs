using Ferrovane.Game.Menus.Garage;

namespace Ferrovane.Game.Tests.Menus.Garage;

/// <summary>The editor's side panel texts: the passenger profit with its perk addition.</summary>
public sealed class SidePanelTests
{
    [Theory]
    [InlineData(1200, 240, 120, "1200 +240")]
    [InlineData(1200, 240, 100, "1200")]
    [InlineData(0, 240, 120, "0")]
    public void The_profit_shows_the_perk_addition_only_with_a_bonus_above_100_percent(int profit, int addition, int percent, string text) =>
        Assert.Equal(text, UISquadGarage.ProfitText(profit, addition, percent));
}
