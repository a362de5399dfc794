namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// The GLSL the renderer builds at start-up: desktop GL 3.3 core, with raylib's attribute and
/// uniform names so its batch feeds them. Each has a no-shader stand-in in the renderer.
/// </summary>
internal static class ShaderSources
{
    /// <summary>raylib's own vertex stage, restated so every program links the same way.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A round light drawn on a square whose texture coordinates run 0..1 across it:
    /// full strength inside <c>inner</c> (a fraction of the radius), then a smooth fall to
    /// nothing at the edge, shaped by <c>exponent</c>. <c>strength</c> may exceed 1.</summary>
    public const string Light = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec3 lightParams; // inner fraction, exponent, strength
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord * 2.0 - 1.0);
            float inner = clamp(lightParams.x, 0.0, 0.999);
            float t = clamp((d - inner) / (1.0 - inner), 0.0, 1.0);
            float k = pow(1.0 - t, max(lightParams.y, 0.05));
            k = k * k * (3.0 - 2.0 * k); // soften the rim
            finalColor = vec4(fragColor.rgb * k * lightParams.z, 1.0);
        }
        """;

    /// <summary>Keeps what is brighter than <c>threshold</c> (per channel, by luminance) for the glow.</summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = max(max(c.r, c.g), c.b);
            float k = smoothstep(threshold, 1.0, l);
            finalColor = vec4(c * k, 1.0);
        }
        """;

    /// <summary>Nine-tap Gaussian along <c>direction</c> (texel steps); run once across, once down.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.227027;
            vec2 o1 = direction * 1.384615;
            vec2 o2 = direction * 3.230769;
            sum += texture(texture0, fragTexCoord + o1).rgb * 0.316216;
            sum += texture(texture0, fragTexCoord - o1).rgb * 0.316216;
            sum += texture(texture0, fragTexCoord + o2).rgb * 0.070270;
            sum += texture(texture0, fragTexCoord - o2).rgb * 0.070270;
            finalColor = vec4(sum, 1.0);
        }
        """;

    /// <summary>The lit scene: the unlit picture times twice the light map, worked out in full
    /// precision and dithered by a fixed pattern of under one step either way as it is stored,
    /// so a lamp's fall-off over a near-black floor is a smooth gradient rather than rings.</summary>
    public const string Lit = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec3 scene = texture(texture0, fragTexCoord).rgb;
            vec3 light = texture(lightMap, fragTexCoord).rgb;
            float n = hash(gl_FragCoord.xy) + hash(gl_FragCoord.xy + vec2(17.31, 5.77)) - 1.0;
            finalColor = vec4(scene * light * 2.0 + vec3(n / 255.0), 1.0);
        }
        """;

    /// <summary>Most plain lights drawn in one batch by <see cref="Lights"/>.</summary>
    public const int BatchedLights = 32;

    /// <summary>Every plain light of the frame in one draw: light i's square carries texture
    /// coordinates 2i..2i+1 across and 0..1 down, so the program finds its fall-off (inner
    /// fraction, exponent, strength) in <c>lightParams[i]</c>; the fall-off is the one of
    /// <see cref="Light"/>.</summary>
    public const string Lights = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec3 lightParams[32]; // inner fraction, exponent, strength
        out vec4 finalColor;
        void main()
        {
            int i = clamp(int(floor(fragTexCoord.x * 0.5)), 0, 31);
            vec3 p = lightParams[i];
            vec2 uv = vec2(fragTexCoord.x - 2.0 * float(i), fragTexCoord.y);
            float d = length(uv * 2.0 - 1.0);
            float inner = clamp(p.x, 0.0, 0.999);
            float t = clamp((d - inner) / (1.0 - inner), 0.0, 1.0);
            float k = pow(1.0 - t, max(p.y, 0.05));
            k = k * k * (3.0 - 2.0 * k); // soften the rim
            finalColor = vec4(fragColor.rgb * k * p.z, 1.0);
        }
        """;

    /// <summary>The bright parts of the lit scene for the glow, at its own small size: the unlit
    /// picture times twice the light map plus the glowing looks drawn alone (<c>glowing</c>), as
    /// the lit picture held them, kept where brighter than <c>threshold</c> as
    /// <see cref="BrightPass"/> keeps them.</summary>
    public const string BrightLit = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        uniform sampler2D glowing;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = min(texture(texture0, fragTexCoord).rgb * texture(lightMap, fragTexCoord).rgb * 2.0, 1.0);
            c = min(c + texture(glowing, fragTexCoord).rgb, 1.0);
            float l = max(max(c.r, c.g), c.b);
            float k = smoothstep(threshold, 1.0, l);
            finalColor = vec4(c * k, 1.0);
        }
        """;

    /// <summary>The frame onto the window in one pass: the unlit picture times twice the light map
    /// (dithered as <see cref="Lit"/> does) plus the glow at <c>glowStrength</c>.</summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        uniform sampler2D glow;
        uniform float glowStrength;
        out vec4 finalColor;
        // Interleaved gradient noise: a fixed pattern without the sine the lit program's hash
        // pays for at every pixel; two of them make the same triangular dither.
        float ign(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }
        void main()
        {
            vec3 scene = texture(texture0, fragTexCoord).rgb;
            vec3 light = texture(lightMap, fragTexCoord).rgb;
            float n = ign(gl_FragCoord.xy) + ign(gl_FragCoord.xy + vec2(17.0, 5.0)) - 1.0;
            vec3 lit = clamp(scene * light * 2.0 + vec3(n / 255.0), 0.0, 1.0);
            finalColor = vec4(lit + texture(glow, fragTexCoord).rgb * glowStrength, 1.0);
        }
        """;

    /// <summary>The nine-tap Gaussian of <see cref="Blur"/> across and down at once: 25 taps at
    /// the products of its offsets (<c>direction</c> holds the texel steps across and down)
    /// with the products of its weights, which is the two passes' blur in one.</summary>
    public const string Blur2D = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        const float offsets[5] = float[](-3.230769, -1.384615, 0.0, 1.384615, 3.230769);
        const float weights[5] = float[](0.070270, 0.316216, 0.227027, 0.316216, 0.070270);
        void main()
        {
            vec3 sum = vec3(0.0);
            for (int j = 0; j < 5; j++)
                for (int i = 0; i < 5; i++)
                    sum += texture(texture0, fragTexCoord + vec2(offsets[i] * direction.x, offsets[j] * direction.y)).rgb
                           * (weights[i] * weights[j]);
            finalColor = vec4(sum, 1.0);
        }
        """;
}
