namespace Torqlash.Desktop.Rendering;

/// <summary>
/// GLSL for the lit scene. Every mesh is drawn instanced; raylib has no per-instance colour, so each
/// instance matrix carries it in its unused bottom row: R, G and B each hold base·256 + glow (two
/// 8-bit channels packed exactly in one float) and the corner holds the glow's intensity. A baked
/// model's vertices carry their parts' colours too: the instance's colour then tints them and its
/// glow adds to theirs.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The vertex shader for unit primitives, or for baked models (vertex colour and glow, the
    /// glow in the tangent slot, which nothing lit here needs).</summary>
    public static string LitVertex(bool baked) => $$"""
        #version 330
        #define BAKED {{(baked ? 1 : 0)}}
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #if BAKED
        in vec4 vertexColor;
        in vec4 vertexTangent;
        #endif
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec3 fragColor;
        out vec3 fragEmission;
        void main() {
            mat4 m = instanceTransform;
            vec3 channels = vec3(m[0][3], m[1][3], m[2][3]);
            float glow = m[3][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragColor = floor(channels / 256.0) / 255.0;
            fragEmission = mod(channels, 256.0) / 255.0 * glow;
        #if BAKED
            fragColor *= vertexColor.rgb;
            fragEmission += vertexTangent.rgb;
        #endif
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Inverse-transpose of rotation × scale, so stretched unit shapes keep true normals.
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            fragNormal = c0 * (vertexNormal.x / dot(c0, c0)) + c1 * (vertexNormal.y / dot(c1, c1)) + c2 * (vertexNormal.z / dot(c2, c2));
            gl_Position = mvp * world;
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
        in vec3 fragColor;
        in vec3 fragEmission;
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
