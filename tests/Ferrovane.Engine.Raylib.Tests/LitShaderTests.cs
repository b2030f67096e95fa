/*
 * Takes all 16 mixes of four fog modes, flat or not and textured or not through LitShader.Index,
 * then checks the source built for each index and that the indices are distinct and in range.
 */
namespace Ferrovane.Engine.Raylib.Tests;

public class LitShaderTests
{
    public static TheoryData<int, bool, bool> Variants()
    {
        var data = new TheoryData<int, bool, bool>();
        for (var fog = 0; fog < 4; fog++)
            foreach (var flat in new[] { false, true })
                foreach (var textured in new[] { false, true }) data.Add(fog, flat, textured);
        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_variant_is_compiled_with_its_own_fog_normals_and_texture(int fog, bool flat, bool textured)
    {
        var source = LitShader.FragmentFor(LitShader.Index(fog, flat, textured));

        // GLSL wants the version line ahead of everything but comments and blanks, so the defines
        // must come after it.
        Assert.StartsWith("#version 330\n#define FOG_MODE " + fog + "\n", source);
        Assert.Equal(flat, source.Contains("#define FLAT\n"));
        Assert.Equal(textured, source.Contains("#define TEXTURED\n"));
    }

    [Fact]
    public void No_two_variants_share_a_slot()
    {
        var slots = new HashSet<int>();
        foreach (var v in Variants())
        {
            var i = LitShader.Index((int)v[0], (bool)v[1], (bool)v[2]);
            // The range check keeps an index usable for a table of Variants entries.
            Assert.InRange(i, 0, LitShader.Variants - 1);
            Assert.True(slots.Add(i), "slot " + i + " taken twice");
        }
    }
}
