namespace Torqlash.Desktop.Rendering;

/// <summary>
/// GLSL for the lit scene, one pair per number of point lights. Meshes arrive already placed in the
/// world (see <see cref="MergedMesh"/>), each vertex with its colour and its glow (in the tangent slot,
/// which nothing lit here needs). The sun, the sky light and the fog distance are worked out per
/// vertex: the lighting is diffuse and most faces flat, so across a face that is what every pixel would
/// find (on the round meshes near enough), and a software rasteriser then runs almost nothing per
/// pixel. Lamps fall off too sharply to share between vertices, so the variants with lamps add theirs
/// per pixel.
/// </summary>
internal static class ShaderSources
{
    private const string Uniforms = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        #if POINT_LIGHTS > 0
        uniform vec3 pointPos[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        uniform float pointRangeInv2[POINT_LIGHTS];
        #endif
        """;

    public static string LitVertex(int pointLights) => $$"""
        #version 330
        #define POINT_LIGHTS {{pointLights}}
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        {{Uniforms}}
        out vec3 fragLit;
        out float fragFog;
        #if POINT_LIGHTS > 0
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec3 fragColor;
        #endif
        void main() {
            vec3 n = normalize(vertexNormal);
            fragLit = vertexColor.rgb * (ambientColor + sunColor * max(dot(n, -sunDir), 0.0)) + vertexTangent.rgb;
            fragFog = length(viewPos - vertexPosition) * fogDensity;
        #if POINT_LIGHTS > 0
            fragPos = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor.rgb;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader for exactly <paramref name="pointLights"/> point lights. A software
    /// rasteriser runs every instruction for every pixel, skipped branches and idle loop turns
    /// included, so each light count gets its own shader instead of one loop up to the maximum.
    /// A lamp fades as (1 − d²/range²)², reaching nothing at its range.
    /// </summary>
    public static string LitFragment(int pointLights) => $$"""
        #version 330
        #define POINT_LIGHTS {{pointLights}}
        in vec3 fragLit;
        in float fragFog;
        #if POINT_LIGHTS > 0
        in vec3 fragPos;
        in vec3 fragNormal;
        flat in vec3 fragColor;
        #endif
        {{Uniforms}}
        out vec4 finalColor;
        void main() {
            vec3 lit = fragLit;
        #if POINT_LIGHTS > 0
            vec3 n = normalize(fragNormal);
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < POINT_LIGHTS; i++) {
                vec3 toLight = pointPos[i] - fragPos;
                float d2 = dot(toLight, toLight);
                float k = max(1.0 - d2 * pointRangeInv2[i], 0.0);
                lamps += pointColor[i] * (k * k * max(dot(n, toLight), 0.0) * inversesqrt(d2 + 0.0001));
            }
            lit += fragColor * lamps;
        #endif
            finalColor = vec4(mix(fogColor, lit, exp(-fragFog * fragFog)), 1.0);
        }
        """;
}
