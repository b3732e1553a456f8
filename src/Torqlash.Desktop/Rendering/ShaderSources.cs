namespace Torqlash.Desktop.Rendering;

/// <summary>
/// GLSL for the lit scene. Meshes arrive already placed in the world (see <see cref="MergedMesh"/>),
/// each vertex with its colour and its glow (in the tangent slot, which nothing lit here needs). Both
/// are the same over a whole triangle, so they are passed flat: a software rasteriser then sets up
/// nothing to blend them across it.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec3 fragColor;
        flat out vec3 fragEmission;
        void main() {
            fragPos = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor.rgb;
            fragEmission = vertexTangent.rgb;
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
        in vec3 fragPos;
        in vec3 fragNormal;
        flat in vec3 fragColor;
        flat in vec3 fragEmission;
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
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDir), 0.0);
        #if POINT_LIGHTS > 0
            for (int i = 0; i < POINT_LIGHTS; i++) {
                vec3 toLight = pointPos[i] - fragPos;
                float d2 = dot(toLight, toLight);
                float k = max(1.0 - d2 * pointRangeInv2[i], 0.0);
                light += pointColor[i] * (k * k * max(dot(n, toLight), 0.0) * inversesqrt(d2 + 0.0001));
            }
        #endif
            vec3 lit = fragColor * light + fragEmission;
            float d = length(viewPos - fragPos) * fogDensity;
            finalColor = vec4(mix(fogColor, lit, exp(-d * d)), 1.0);
        }
        """;
}
