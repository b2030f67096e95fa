namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The one shader for meshes: a directional sun, ambient, vertex colour × material colour × texture, and fog.
/// A software renderer runs both sides of every branch for every pixel, so the choices a whole draw shares (the fog
/// mode, flat or smooth normals, a texture or none) are compiled into variants instead of tested per pixel. It also
/// works out again for every pixel whatever depends on uniforms alone, so that is done once on the CPU instead
/// (see <see cref="LitTerms"/>): the fragment shader keeps only what changes across a face.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float flipV;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec3 fragFromEye;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            // From the eye, so the fog needs no subtraction per pixel; its change across the screen is the world position's.
            fragFromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Mesh uvs start at the bottom-left of the texture; uploaded rows start at the top (render targets excepted).
            fragTexCoord = vec2(uv.x, flipV > 0.5 ? 1.0 - uv.y : uv.y);
            // The material's colour is the same over the whole draw: multiplied in once per vertex, not per pixel.
            fragColor = vertexColor * colDiffuse;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragFromEye;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientEquator;
        uniform vec3 ambientUp;
        uniform vec3 ambientDown;
        uniform vec2 lightMix;
        uniform vec3 fogColor;
        uniform vec2 fogParams;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 base = fragColor;
        #endif
        #ifdef FLAT
            // A flat-shaded face's normal from how its position changes across the screen: it faces the eye (see FlatNormal).
            vec3 n = normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)));
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #endif
            // The sky's light from above the equator, the ground's from below, and the sun.
            vec3 light = ambientEquator + ambientUp * max(n.y, 0.0) + ambientDown * max(-n.y, 0.0) + sunColor * max(dot(n, toSun), 0.0);
            vec3 color = base.rgb * (light * lightMix.x + lightMix.y);
        #if FOG_MODE == 0
            finalColor = vec4(color, base.a);
        #else
            // How much of the surface's own colour is left through the fog.
        #if FOG_MODE == 1
            float keep = clamp(length(fragFromEye) * fogParams.x + fogParams.y, 0.0, 1.0);
        #elif FOG_MODE == 2
            float keep = exp2(length(fragFromEye) * fogParams.x);
        #else
            float keep = exp2(dot(fragFromEye, fragFromEye) * fogParams.x);
        #endif
            finalColor = vec4(mix(fogColor, color, keep), base.a);
        #endif
        }
        """;

    /// <summary>The number of variants <see cref="Index"/> tells apart.</summary>
    public const int Variants = 16;

    /// <summary>Where a variant sits among <see cref="Variants"/>: fog mode 0 (none), 1 (linear), 2 (exponential) or 3 (squared).</summary>
    public static int Index(int fogMode, bool flat, bool textured) => Math.Clamp(fogMode, 0, 3) * 4 + (flat ? 2 : 0) + (textured ? 1 : 0);

    /// <summary>The fragment shader of the variant at <paramref name="index"/>.</summary>
    public static string FragmentFor(int index)
    {
        var defines = "#define FOG_MODE " + index / 4 + "\n" + ((index & 2) != 0 ? "#define FLAT\n" : "") + ((index & 1) != 0 ? "#define TEXTURED\n" : "");
        return Fragment.Replace("#version 330\n", "#version 330\n" + defines);
    }
}
