/*
 * Pins how UploadBudget rations mesh uploads within a frame. TryTake and TryStartMesh may refuse,
 * which counts as deferred, while Take charges the allowance whatever is left. NextFrame clears
 * both counters, so each test spends first and then steps the frame to see what is let through.
 */
namespace Ferrovane.Engine.Raylib.Tests;

public sealed class UploadBudgetTests
{
    [Fact]
    public void Uploads_go_until_the_frame_allowance_is_spent_and_the_rest_wait_for_the_next_frame()
    {
        var budget = new UploadBudget(10_000);

        Assert.True(budget.TryTake(6_000));
        Assert.True(budget.TryTake(4_000));
        Assert.False(budget.TryTake(1));
        Assert.Equal(1, budget.Deferred);
        Assert.Equal(10_000, budget.Used);

        budget.NextFrame();
        Assert.Equal(0, budget.Used);
        Assert.Equal(0, budget.Deferred);
        Assert.True(budget.TryTake(1));
    }

    [Fact]
    public void A_mesh_bigger_than_the_whole_allowance_goes_up_first_in_a_frame_of_its_own()
    {
        var budget = new UploadBudget(10_000);
        Assert.True(budget.TryTake(500));
        // Refused because 500 is already spent; as the first request of the next frame the same
        // 65,000 passes, though it is over six times the allowance.
        Assert.False(budget.TryTake(65_000));

        budget.NextFrame();
        Assert.True(budget.TryTake(65_000));
        Assert.False(budget.TryTake(10));
    }

    [Fact]
    public void A_changed_mesh_on_screen_always_goes_up_and_uses_up_the_allowance()
    {
        var budget = new UploadBudget(10_000);
        budget.Take(12_000);

        Assert.Equal(12_000, budget.Used);
        Assert.False(budget.TryTake(100));
    }

    [Fact]
    public void A_new_mesh_is_not_even_cut_up_once_the_frame_allowance_is_spent()
    {
        var budget = new UploadBudget(10_000);
        Assert.True(budget.TryStartMesh());
        Assert.True(budget.TryTake(9_000));
        // With 9,000 of 10,000 used a mesh may still start; only a fully spent allowance stops it.
        Assert.True(budget.TryStartMesh());
        Assert.True(budget.TryTake(1_000));

        Assert.False(budget.TryStartMesh());
        Assert.Equal(1, budget.Deferred);
        budget.NextFrame();
        Assert.True(budget.TryStartMesh());
    }

    [Fact]
    public void A_frame_without_uploads_leaves_the_next_one_its_full_allowance()
    {
        var budget = new UploadBudget(10_000);
        for (var frame = 0; frame < 3; frame++) budget.NextFrame();

        Assert.True(budget.TryTake(10_000));
    }
}
