/*
 * Pins down how frame timings are gathered, summed up and printed. FrameStats takes single samples
 * and answers median, p99 and worst; FrameReport keeps such stats for each scene and each named
 * part. AddTime and AddCount collect values for the frame under way and EndFrame files them under
 * a scene, so parts must be added before the EndFrame they belong to. The first warmUpFrames
 * frames of a scene are kept out of its stats.
 */
namespace Ferrovane.Engine.Tests.Hosting;

public sealed class FrameReportTests
{
    /// <summary>
    /// Nearest rank picks a real sample and never averages two. For 10, 20, 30, 40 the median is
    /// rank 0.5 * 4 = 2, so 20 and not 25, and p99 is rank 3.96 rounded up to 4, so 40. The row 3,
    /// 1, 2 shows that the order of adding does not matter.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5, 5)]
    [InlineData(new double[] { 3, 1, 2 }, 2, 3, 3)]
    [InlineData(new double[] { 10, 20, 30, 40 }, 20, 40, 40)]
    public void Median_p99_and_worst_are_nearest_rank_samples(double[] samples, double median, double p99, double worst)
    {
        var stats = new FrameStats();
        foreach (var s in samples) stats.Add(s);

        Assert.Equal(median, stats.Median);
        Assert.Equal(p99, stats.P99);
        Assert.Equal(worst, stats.Worst);
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_sets_the_p99_but_not_the_median()
    {
        var stats = new FrameStats();
        // With 99 tens and one 80, p99 is rank 99 of 100, which is still a 10; only the worst
        // shows the slow frame.
        for (var i = 0; i < 99; i++) stats.Add(10);
        stats.Add(80);

        Assert.Equal(10, stats.Median);
        Assert.Equal(10, stats.P99);
        Assert.Equal(80, stats.Worst);
        // With 101 samples the rank is 99.99 rounded up to 100. That is the 80, since the 90 sits
        // at rank 101.
        stats.Add(90);
        Assert.Equal(80, stats.P99);
    }

    [Fact]
    public void No_samples_answer_zero_and_a_missing_reading_is_ignored()
    {
        var stats = new FrameStats();
        // NaN stands for a missing reading and must not raise the count, as a single NaN among the
        // samples would spoil the sorted ranks.
        stats.Add(double.NaN);

        Assert.Equal(0, stats.Count);
        Assert.Equal(0, stats.Median);
        Assert.Equal(0, stats.Worst);
    }

    [Fact]
    public void Warm_up_frames_of_each_scene_are_left_out()
    {
        var report = new FrameReport(warmUpFrames: 2);
        // Two slow frames while a scene settles, then steady ones.
        report.EndFrame("Menu", 1.0, 100, 100);
        report.EndFrame("Menu", 1.1, 100, 100);
        report.EndFrame("Menu", 1.2, 10, 10);
        // The new scene counts its own two warm-up frames. If the count were shared with the menu,
        // the 200s would enter the stats and Worst would not be 30.
        report.EndFrame("Game", 2.5, 200, 200);
        report.EndFrame("Game", 2.6, 200, 200);
        report.EndFrame("Game", 2.7, 20, 20);
        report.EndFrame("Game", 2.8, 30, 30);

        Assert.Equal(1, report.Frames("Menu")!.Count);
        Assert.Equal(10, report.Frames("Menu")!.Worst);
        Assert.Equal(2, report.Frames("Game")!.Count);
        Assert.Equal(30, report.Frames("Game")!.Worst);
        Assert.Null(report.Frames("Garage"));
    }

    [Fact]
    public void A_scene_is_first_shown_at_its_first_frame_even_when_shown_again_later()
    {
        var report = new FrameReport(warmUpFrames: 0);
        report.EndFrame("Menu", 0.7, 16, 16);
        report.EndFrame("Game", 2.4, 16, 16);
        // The second showing adds a frame to the menu's stats, but its time of 9.0 must not
        // replace the 0.7.
        report.EndFrame("Menu", 9.0, 16, 16);

        Assert.Equal(0.7, report.FirstShown("Menu"));
        Assert.Equal(2.4, report.FirstShown("Game"));
        Assert.Equal(2, report.Frames("Menu")!.Count);
        Assert.Null(report.FirstShown("Garage"));
    }

    [Fact]
    public void Update_is_the_frame_work_less_the_drawing_parts_but_not_less_nested_ones()
    {
        var report = new FrameReport(warmUpFrames: 0);
        report.AddTime("draw", 6);
        report.AddTime("uploads", 2, nested: true);
        report.AddTime("present", 3);
        report.AddCount("draw calls", 40);
        report.EndFrame("Game", 1, frameMs: 33.3, workMs: 12);

        // Update is worked out as 12 - 6 - 3 = 3. The nested uploads are already inside another
        // part's time, so taking them off as well would wrongly give 1. The 33.3 ms frame time
        // plays no part in it.
        Assert.Equal(3, report.Part("Game", "update")!.Median, 6);
        Assert.Equal(12, report.Part("Game", "work")!.Median);
        Assert.Equal(2, report.Part("Game", "uploads")!.Median);
        Assert.Equal(40, report.Part("Game", "draw calls")!.Median);
        Assert.Equal(33.3, report.Frames("Game")!.Median);
    }

    [Fact]
    public void Parts_given_during_a_warm_up_frame_do_not_leak_into_the_next()
    {
        var report = new FrameReport(warmUpFrames: 1);
        report.AddTime("draw", 50);
        // This frame is warm-up, so the 50 added before it has to be discarded with it. If it were
        // carried over, the draw part would not end up with the single sample 5.
        report.EndFrame("Game", 1, 60, 60);
        report.AddTime("draw", 5);
        report.EndFrame("Game", 1.1, 10, 10);

        Assert.Equal(1, report.Part("Game", "draw")!.Count);
        Assert.Equal(5, report.Part("Game", "draw")!.Worst);
    }

    [Fact]
    public void The_report_names_start_up_times_and_frame_times()
    {
        var report = new FrameReport(warmUpFrames: 0);
        report.EndFrame("PreMenu", 0.62, 16, 16);
        report.AddTime("present", 2.25);
        report.AddCount("draw calls", 235);
        // A single counted frame makes median, p99 and worst all 12.5. Update is 9 - 2.25 = 6.75,
        // printed as 6.8.
        report.EndFrame("Game", 2.4, 12.5, 9);

        var lines = report.Lines();

        Assert.Equal("Start-up: 'PreMenu' first shown at 0.62 s, 'Game' first shown at 2.40 s after process start", lines[0]);
        Assert.Contains("Frames in 'Game' (1 after 0 warm-up): median 12.5 ms, p99 12.5 ms, worst 12.5 ms", lines[2]);
        Assert.Contains("update 6.8 ms", lines[2]);
        Assert.Contains("draw calls 235", lines[2]);
    }

    [Fact]
    public void A_scene_shown_only_while_warming_up_says_so()
    {
        var report = new FrameReport(warmUpFrames: 60);
        // One frame is fewer than the 60 of warm-up, so there are no figures to print, but the
        // scene still gets its line after the start-up line.
        report.EndFrame("PreGame", 3.1, 30, 30);

        Assert.Equal("Frames in 'PreGame': 1 shown, none after the 60 warm-up frames", report.Lines()[1]);
    }
}
