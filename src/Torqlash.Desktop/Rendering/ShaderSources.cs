namespace Torqlash.Desktop.Rendering;

/// <summary>
/// GLSL for the lit scene. Every mesh is drawn instanced; raylib has no per-instance colour, so each
/// instance matrix carries it in its unused bottom row: R, G and B each hold base·256 + glow (two
/// 8-bit channels packed exactly in one float) and the corner holds the glow's intensity.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = Engine.Rendering.RenderWorld.MaxPointLights;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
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
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Inverse-transpose of rotation × scale, so stretched unit shapes keep true normals.
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            fragNormal = c0 * (vertexNormal.x / dot(c0, c0)) + c1 * (vertexNormal.y / dot(c1, c1)) + c2 * (vertexNormal.z / dot(c2, c2));
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        #define MAX_POINT_LIGHTS 8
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
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < pointCount; i++) {
                vec3 toLight = pointPos[i] - fragPos;
                float dist = length(toLight);
                float falloff = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (falloff * falloff) * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
            }
            vec3 lit = fragColor * light + fragEmission;
            float d = length(viewPos - fragPos) * fogDensity;
            finalColor = vec4(mix(fogColor, lit, exp(-d * d)), 1.0);
        }
        """;
}
