namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The lighting half of the scene shader, as GLSL text spliced into <see cref="FogShader"/>. Each variant holds only
/// the terms its <see cref="ProgramFeatures"/> name: the plain white light of Low; or the sun's diffuse light over a
/// hemisphere fill, with the sun's shadow map, the nearest lamps, a rim for figures and glowing texels where asked.
/// <c>shade</c> takes the surface colour, the texel it came from and the face normal (all in render space) and
/// returns the lit colour before fog. Unlit variants have no <c>shade</c> at all.
/// </summary>
internal static class LightShading
{
    /// <summary>Uniforms and functions of a lit variant.</summary>
    public static string Source(ProgramFeatures features)
    {
        if (!features.HasFlag(ProgramFeatures.Lit)) return "";
        if (!features.HasFlag(ProgramFeatures.SceneLight)) return Plain;
        bool shadowed = features.HasFlag(ProgramFeatures.Shadowed);
        bool lamps = features.HasFlag(ProgramFeatures.Lamps);
        bool rim = features.HasFlag(ProgramFeatures.Rim);
        bool glow = features.HasFlag(ProgramFeatures.Glow);
        return SceneUniforms
            + (lamps ? LampUniforms : "")
            + (rim ? RimUniforms : "")
            + (glow ? GlowUniforms : "")
            + (shadowed ? ShadowLookup : NoShadow)
            + SceneShade
                .Replace("//LAMPS", lamps ? LampTerm : "")
                .Replace("//RIM", rim ? RimTerm : "")
                .Replace("//GLOW", glow ? GlowTerm : "");
    }

    /// <summary>What the vertex stage adds: the shadowed variant carries each vertex's place in the sun's map.</summary>
    public static string VertexDeclarations(ProgramFeatures features) => Shadowed(features) ? "uniform mat4 lightVP;\nout vec3 shadowPos;" : "";

    /// <summary>The vertex stage's lines (an orthographic map: the place interpolates straight across a face).</summary>
    public static string VertexMain(ProgramFeatures features) => Shadowed(features) ? "shadowPos = (lightVP * vec4(fragPos, 1.0)).xyz;" : "";

    /// <summary>Whether the variant reads the shadow map (only lit faces in the scene's light do).</summary>
    public static bool Shadowed(ProgramFeatures features) =>
        features.HasFlag(ProgramFeatures.Shadowed | ProgramFeatures.Lit | ProgramFeatures.SceneLight);

    /// <summary>Lamp slots in the shader; the renderer fills the first ones and tells how many.</summary>
    public const int LampSlots = Blockrun.Platform.Rendering.RenderFrame.MaxLamps;

    // Low's light, as every scene had it before it had a sun of its own: faces range from 45% to 100% of their colour.
    private const string Plain = """
        uniform vec3 lightDir;
        vec3 shade(vec3 base, vec3 texel, vec3 n) {
            float ndl = max(dot(n, -normalize(lightDir)), 0.0);
            return base * (0.45 + 0.55 * ndl);
        }

        """;

    // The sun's direction arrives normalised.
    private const string SceneUniforms = """
        uniform vec3 lightDir;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;

        """;

    // Each lamp's place, and one over its range squared.
    private static readonly string LampUniforms = $$"""
        uniform int lampCount;
        uniform vec4 lampPos[{{LampSlots}}];
        uniform vec3 lampColor[{{LampSlots}}];

        """;

    private const string RimUniforms = """
        uniform vec3 rimColor;
        uniform float rimAmount;

        """;

    private const string GlowUniforms = """
        uniform float glowAmount;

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

    private const string SceneShade = """
        vec3 shade(vec3 base, vec3 texel, vec3 n) {
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 light = mix(groundLight, skyLight, n.y * 0.5 + 0.5) + sunColor * (ndl * sunVisible(n, ndl));
            //LAMPS
            vec3 c = base * light;
            //RIM
            //GLOW
            return c;
        }

        """;

    private const string LampTerm = """
        for (int i = 0; i < lampCount; i++) {
                vec3 d = lampPos[i].xyz - fragPos;
                float dd = dot(d, d);
                float fall = max(1.0 - dd * lampPos[i].w, 0.0);
                light += lampColor[i] * (fall * fall * (0.5 + 0.5 * dot(n, d) * inversesqrt(max(dd, 1e-8))));
            }
        """;

    private const string RimTerm = """
        float f = 1.0 - max(dot(n, normalize(viewPos - fragPos)), 0.0);
            c += rimColor * (rimAmount * f * f * f);
        """;

    private const string GlowTerm = """
        c = mix(c, base * 1.15, glowAmount * smoothstep(0.6, 0.9, max(texel.r, max(texel.g, texel.b))));
        """;
}
