/*
 * Runs a cache through several hundred frame ends and reads the order of its releases from the
 * callback, which adds each freed value to a list. A lookup counts as a use, so the texture asked
 * for every frame outlives the one only added.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

[Collection(RuntimeCollection.Name)]
public sealed class IdleGpuCacheTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void What_is_drawn_stays_and_what_lies_idle_or_was_destroyed_is_freed_at_the_next_sweep()
    {
        var freed = new List<string>();
        var cache = new IdleGpuCache<Texture2D, string>(freed.Add);
        var used = new Texture2D(1, 1) { Name = "used" };
        var idle = new Texture2D(1, 1) { Name = "idle" };
        var destroyed = new Texture2D(1, 1) { Name = "destroyed" };
        cache.Add(used, "used");
        cache.Add(idle, "idle");
        cache.Add(destroyed, "destroyed");
        EngineObject.Destroy(destroyed);
        host.Frame();

        // 119 frame ends here and one after the loop: the destroyed entry goes at the 120th, not
        // before.
        for (var frame = 0; frame < 119; frame++)
        {
            Assert.True(cache.TryGet(used, out _));
            cache.EndFrame();
        }
        Assert.Empty(freed);
        cache.EndFrame();
        Assert.Equal(["destroyed"], freed);

        // Looking up idle before this loop ends would count as a use and keep it.
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.True(cache.TryGet(used, out _));
            cache.EndFrame();
        }
        Assert.Equal(["destroyed", "idle"], freed);
        Assert.False(cache.TryGet(idle, out _));

        cache.Dispose();
        Assert.Equal(["destroyed", "idle", "used"], freed);
    }
}
