/*
 * Exercises SceneCache through a nested component that claims the cache in Awake and releases it
 * in OnDestroy, so adding the component or destroying its object drives the cache. The cache field
 * is static and outlives each HeadlessHost, which is how an entry from one runtime can still be
 * there when the next one starts.
 */
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Tests.GameFoundation.Util;

public class SceneCacheTests
{
    private sealed class Director : Behaviour
    {
        public static SceneCache<Director> Cache;

        protected override void Awake() => Cache.Claim(this);

        protected override void OnDestroy() => Cache.Release(this);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays_the_instance()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<Director>();
        var second = new GameObject("Second").AddComponent<Director>();
        host.Frame();

        Assert.Same(first, Director.Cache.Get());
        Assert.False(second.IsAlive());
        EngineObject.Destroy(first.GameObject);
        host.Frame();
        Assert.Null(Director.Cache.Current);
    }

    [Fact]
    public void An_instance_of_an_earlier_runtime_is_never_answered()
    {
        Director stale;
        using (new HeadlessHost())
        {
            stale = new GameObject("Earlier").AddComponent<Director>();
            Assert.Same(stale, Director.Cache.Get());
        }
        // The first host is disposed and no other is running, so the claimed component must
        // already count as gone here, before a new runtime exists.
        Assert.Null(Director.Cache.Get());

        using var host = new HeadlessHost();
        Assert.Null(Director.Cache.Get());
        var fresh = new GameObject("Now").AddComponent<Director>();
        Assert.Same(fresh, Director.Cache.Current);
    }
}
