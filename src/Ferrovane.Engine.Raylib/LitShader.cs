namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The one shader for meshes: a directional sun, ambient, vertex colour × material colour × texture, and fog.
/// A software renderer runs both sides of every branch for every pixel, so the choices a whole draw shares (the fog
/// mode, flat or smooth normals, a texture or none) are compiled into variants instead of tested per pixel.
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Mesh uvs start at the bottom-left of the texture; uploaded rows start at the top (render targets excepted).
            fragTexCoord = vec2(uv.x, flipV > 0.5 ? 1.0 - uv.y : uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform float unlit;
        uniform float emission;
        uniform float isDay;
        uniform float wetness;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef FLAT
            // A flat-shaded face's normal from how its position changes across the screen: it faces the eye (see FlatNormal).
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #endif
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            vec3 lit = base.rgb * (ambient + sunColor * diffuse);
            // Rain-soaked surfaces are darker.
            lit *= 1.0 - 0.25 * clamp(wetness, 0.0, 1.0);
            lit += base.rgb * emission * isDay;
            vec3 color = mix(lit, base.rgb, unlit);
        #if FOG_MODE == 0
            finalColor = vec4(color, base.a);
        #else
            float dist = length(viewPos - fragPosition);
        #if FOG_MODE == 1
            float fog = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        #elif FOG_MODE == 2
            float fog = 1.0 - exp(-fogParams.z * dist);
        #else
            float fog = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
        #endif
            finalColor = vec4(mix(color, fogColor, fog), base.a);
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
