namespace Steelhammer.App;

/// <summary>GLSL 330 sources of the scene's shaders: lit meshes (single and instanced), their shadow depth, and the sky.</summary>
public static class ShaderSources
{
    const string LitVertexOutputs = """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec3 shadowCoord;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;

        // Where the surface, pushed out along its normal (so lit faces do not shadow themselves),
        // lies in the shadow map. The sun's view is orthographic, so this varies linearly across
        // a triangle and is worked out per corner instead of per pixel.
        vec3 shadowMapCoord(vec3 world, vec3 normal)
        {
            return (lightViewProjection * vec4(world + normal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
        }
        """;

    public const string LitVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + LitVertexOutputs + """

        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            shadowCoord = shadowMapCoord(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here <c>mvp</c> is view times projection only; each instance brings its own model matrix.
    /// Left to the linker, the instance matrix landed on the vertex colours' attribute slots, so it
    /// is pinned past every attribute Raylib binds itself (0 to 7).
    /// </summary>
    public const string LitInstancedVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + LitVertexOutputs + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Normals turn with the inverse transpose; its cofactor form is three cross products
            // (a full inverse per vertex is dear on software renderers), its scale undone by normalize.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactors * vertexNormal) * handedness;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            shadowCoord = shadowMapCoord(fragPosition, fragNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Sun light with a soft hemisphere ambient, a filtered shadow map looked up where the vertex
    /// shader placed the surface in it, then distance fog. The shadow kernel is the radius in
    /// texels of the lookups averaged (0: a single filtered one). It is built into the program:
    /// a loop whose bounds come from a uniform cost a software renderer a fifth of the pass.
    /// Untextured, the program makes no texture lookup and the linker drops the texture
    /// coordinates: most of the city is vertex colours, where both cost a software renderer for nothing.
    /// </summary>
    public static string LitFragment(int shadowKernel, bool textured) =>
        $"#version 330\n#define SHADOW_KERNEL {shadowKernel}\n#define TEXTURED {(textured ? 1 : 0)}\n" + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec3 shadowCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        uniform sampler2DShadow shadowMap;
        uniform float shadowsOn;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        float sunVisibility(float facing)
        {
            if (shadowsOn < 0.5 || facing <= 0.0) return 1.0;
            vec3 p = shadowCoord;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Each lookup already weighs the four nearest texels; a kernel of 1 takes nine of them round the point.
            float lit = 0.0;
            for (int x = -SHADOW_KERNEL; x <= SHADOW_KERNEL; x++)
                for (int y = -SHADOW_KERNEL; y <= SHADOW_KERNEL; y++)
                    lit += texture(shadowMap, vec3(p.xy + vec2(x, y) * shadowTexel, p.z - 0.0008));
            float side = float(2 * SHADOW_KERNEL + 1);
            return lit / (side * side);
        }

        void main()
        {
        #if TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            float sun = max(facing, 0.0) * mix(1.0 - shadowStrength, 1.0, sunVisibility(facing));
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = albedo.rgb * (ambient + sunColor * sun) + emission;
            float d = distance(fragPosition, cameraPosition);
            float fog = fogOn * clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>Positions only: the shadow depth pass.</summary>
    public const string PositionVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = "#version 330\n" + """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>A quad given in clip space, put at the far end of the depth range so that it only fills what nothing nearer covers.</summary>
    public const string FarPlaneVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    /// <summary>The view ray through each pixel picks a colour from ground to horizon to zenith, plus the sun's disc and glow.</summary>
    public const string SkyFragment = "#version 330\n" + """
        uniform vec2 resolution;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunDisc;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            float up = dir.y;
            vec3 color = up >= 0.0
                ? mix(horizon, zenith, pow(clamp(up, 0.0, 1.0), 0.55))
                : mix(horizon, ground, clamp(-up * 6.0, 0.0, 1.0));
            float toSun = max(dot(dir, -sunDirection), 0.0);
            color += sunDisc * (sunColor * pow(toSun, 180.0) * 0.6 + sunColor * smoothstep(0.9993, 0.9996, toSun));
            finalColor = vec4(color, 1.0);
        }
        """;
}
