namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The lighting half of the scene shader, as GLSL text spliced into <see cref="FogShader"/>: the sun's diffuse
/// light over a hemisphere fill, the nearest lamps, a rim for figures, glowing texels, and the sun's shadow map
/// in the shadowed variant. <c>shade</c> takes the surface colour, the texel it came from and the face normal
/// (all in render space) and returns the lit colour before fog.
/// </summary>
internal static class LightShading
{
    /// <summary>Uniforms and functions; <paramref name="shadowed"/> adds the shadow-map lookup.</summary>
    public static string Source(bool shadowed) => Common + (shadowed ? ShadowLookup : NoShadow) + Shade;

    /// <summary>What the vertex stage adds: the shadowed variant carries each vertex's place in the sun's map.</summary>
    public static string VertexDeclarations(bool shadowed) => shadowed ? "uniform mat4 lightVP;\nout vec3 shadowPos;" : "";

    /// <summary>The vertex stage's lines (an orthographic map: the place interpolates straight across a face).</summary>
    public static string VertexMain(bool shadowed) => shadowed ? "shadowPos = (lightVP * vec4(fragPos, 1.0)).xyz;" : "";

    /// <summary>Lamp slots in the shader; the renderer fills the first ones and tells how many.</summary>
    public const int LampSlots = Blockrun.Platform.Rendering.RenderFrame.MaxLamps;

    private static readonly string Common = $$"""
        uniform vec3 lightDir;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 rimColor;
        uniform float litAmount;
        uniform float rimAmount;
        uniform float glowAmount;
        uniform int lampCount;
        uniform vec4 lampPos[{{LampSlots}}];
        uniform vec3 lampColor[{{LampSlots}}];

        """;

    private const string NoShadow = """
        float sunVisible(vec3 n, float ndl) { return 1.0; }

        """;

    // The vertex stage hands over the point's place in the map; the normal push is added in the map's axes (the
    // projection is affine, so its 3x3 part carries a direction). Four taps round the point (a 2x2 texel
    // neighbourhood) soften the edge; the point is pushed out along the
    // normal first, by a texel and a half on faces turned to the sun and up to three times that on faces the sun
    // grazes, which keeps faces from shadowing themselves in stripes. Outside the map is sunlit.
    private const string ShadowLookup = """
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform vec3 shadowParams;
        in vec3 shadowPos;
        float sunVisible(vec3 n, float ndl) {
            if (ndl <= 0.0) return 1.0;
            vec3 s = (shadowPos + mat3(lightVP) * (n * (shadowParams.y * (3.0 - 2.0 * ndl)))) * 0.5 + 0.5;
            if (s.z >= 1.0 || s.x <= 0.0 || s.y <= 0.0 || s.x >= 1.0 || s.y >= 1.0) return 1.0;
            float t = shadowParams.x;
            float z = s.z - shadowParams.z;
            float v = step(z, texture(shadowMap, s.xy + vec2(-t, -t)).r)
                    + step(z, texture(shadowMap, s.xy + vec2(t, -t)).r)
                    + step(z, texture(shadowMap, s.xy + vec2(-t, t)).r)
                    + step(z, texture(shadowMap, s.xy + vec2(t, t)).r);
            return v * 0.25;
        }

        """;

    private const string Shade = """
        vec3 shade(vec3 base, vec3 texel, vec3 n) {
            if (litAmount <= 0.0) return base;
            float ndl = max(dot(n, -normalize(lightDir)), 0.0);
            vec3 light = mix(groundLight, skyLight, n.y * 0.5 + 0.5) + sunColor * (ndl * sunVisible(n, ndl));
            for (int i = 0; i < lampCount; i++) {
                vec3 d = lampPos[i].xyz - fragPos;
                float fall = max(1.0 - dot(d, d) / (lampPos[i].w * lampPos[i].w), 0.0);
                light += lampColor[i] * (fall * fall * (0.5 + 0.5 * dot(n, normalize(d))));
            }
            vec3 c = base * light;
            if (rimAmount > 0.0) {
                float f = 1.0 - max(dot(n, normalize(viewPos - fragPos)), 0.0);
                c += rimColor * (rimAmount * f * f * f);
            }
            if (glowAmount > 0.0)
                c = mix(c, base * 1.15, glowAmount * smoothstep(0.6, 0.9, max(texel.r, max(texel.g, texel.b))));
            return c;
        }

        """;
}
