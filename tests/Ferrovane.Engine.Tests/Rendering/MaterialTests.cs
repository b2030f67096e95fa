/*
 * Checks how materials store named properties, how renderers come to own a material instance, and
 * how the global shader values, render settings and sun behave. Shader and RenderSettings are
 * static, so their state belongs to the running host rather than to a test. xUnit builds a new
 * instance of the class for each test, which gives every test its own host, and Dispose ends it
 * afterwards.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Named_properties_are_kept_and_unset_ones_answer_zero()
    {
        var m = new Material();
        m.SetFloat("_Glossiness", 0.4f);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        m.SetColor("_EmissionColor", Color.Orange);

        Assert.Equal(0.4f, m.GetFloat("_Glossiness"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
        Assert.Equal(Color.Orange, m.GetColor("_EmissionColor"));
        // Reading an unset name gives 0 instead of throwing, so HasProperty is what tells a
        // missing value from a stored zero.
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.True(m.HasProperty("_Wind"));
        Assert.False(m.HasProperty("_Missing"));
    }

    [Fact]
    public void The_main_colour_and_texture_are_also_named_properties()
    {
        var m = new Material();
        var texture = new Texture2D(2, 2);
        m.SetColor(Material.ColorProperty, Color.Red);
        m.SetTexture(Material.MainTextureProperty, texture);

        Assert.Equal(Color.Red, m.Color);
        Assert.Same(texture, m.MainTexture);
        // The first half writes by name and reads the property; this goes the other way, so both
        // must use one stored value.
        m.Color = Color.Blue;
        Assert.Equal(Color.Blue, m.GetColor("_Color"));
    }

    /// <summary>
    /// The boundary is exact: 2999 still counts as opaque and 3000 is the first transparent queue.
    /// </summary>
    [Theory]
    [InlineData(2000, false)]
    [InlineData(2999, false)]
    [InlineData(3000, true)]
    [InlineData(4000, true)]
    public void The_render_queue_decides_transparency(int queue, bool transparent)
    {
        Assert.Equal(transparent, new Material { RenderQueue = queue }.Transparent);
    }

    [Fact]
    public void A_copy_has_its_own_properties()
    {
        var original = new Material("Unlit") { Color = Color.Green };
        original.SetFloat("_Emission", 1f);
        var copy = new Material(original);
        // Changes go to the copy after it is made, so a property table shared by both would show
        // up in the original.
        copy.SetFloat("_Emission", 0.25f);
        copy.Color = Color.Red;

        Assert.Equal("Unlit", copy.ShaderName);
        Assert.Equal(1f, original.GetFloat("_Emission"));
        Assert.Equal(Color.Green, original.Color);
    }

    [Fact]
    public void A_renderer_material_is_its_own_instance_and_the_shared_one_stays_untouched()
    {
        var shared = new Material { Color = Color.White };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives the renderer its own copy and puts it in sharedMaterial too; b
        // still points at the shared one. Later reads return that same copy, so changes made
        // through it are kept.
        a.material!.Color = Color.Red;

        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial);
        Assert.Same(a.material, a.material);
        Assert.Equal(Color.Red, a.sharedMaterial!.Color);
    }

    [Fact]
    public void A_copied_renderer_makes_its_own_instance_too()
    {
        var shared = new Material();
        var original = new GameObject("wagon").AddComponent<MeshRenderer>();
        original.sharedMaterial = shared;
        // The read alone matters: it makes the original own an instance before it is copied. The
        // copy then starts out holding that instance and must not treat it as its own, or
        // colouring it would colour the original.
        _ = original.material;

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        copy.material!.Color = Color.Red;

        Assert.NotEqual(Color.Red, original.material!.Color);
    }

    [Fact]
    public void Shader_globals_and_render_settings_start_fresh_with_each_runtime()
    {
        Shader.SetGlobalFloat(Shader.IsDay, 1f);
        Shader.SetGlobalVector(Shader.WorldPositionOffset, new Vector4(100f, 0f, -50f, 0f));
        Shader.SetGlobalColor("_Tint", Color.Yellow);
        RenderSettings.Fog = true;

        Assert.Equal(1f, Shader.GetGlobalFloat(Shader.IsDay));
        Assert.Equal(new Vector4(100f, 0f, -50f, 0f), Shader.GetGlobalVector(Shader.WorldPositionOffset));
        Assert.Equal(Color.Yellow, Shader.GetGlobalColor("_Tint"));

        // The host is disposed here and again by Dispose once the test ends, after the next host
        // has come and gone, so disposing it twice has to work.
        host.Dispose();
        using var next = new HeadlessHost();
        Assert.Equal(0f, Shader.GetGlobalFloat(Shader.IsDay));
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector(Shader.WorldPositionOffset));
        Assert.False(RenderSettings.Fog);
    }

    [Fact]
    public void The_sun_is_the_first_enabled_directional_light_unless_one_is_chosen()
    {
        var first = new GameObject("first").AddComponent<Light>();
        var second = new GameObject("second").AddComponent<Light>();
        host.Frame();

        Assert.Same(first, RenderSettings.Sun);
        // No frame runs between this and the check, so the sun is looked up when asked for, not
        // once per frame.
        first.Enabled = false;
        Assert.Same(second, RenderSettings.Sun);
        // With the first light on again the default would be first, so only the explicit choice
        // can explain second.
        first.Enabled = true;
        RenderSettings.Sun = second;
        Assert.Same(second, RenderSettings.Sun);
    }
}
