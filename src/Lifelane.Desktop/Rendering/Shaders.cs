/*
 * Holds GLSL source text that pairs up by stage: either lit vertex shader feeds LitFragment, and
 * ScreenVertex feeds the sky and distortion fragments. GLSL 330 links the stages by variable name,
 * so an output renamed in a vertex source must be renamed in each fragment source that reads it.
 * LitFragment turns the normal toward the viewer before lighting, so both sides of a surface are
 * lit. Its sun term is 0.8 · ndl + 0.2, which gives 0.2 at a right angle to the light and reaches
 * 0 at ndl = -0.25.
 */
namespace Lifelane.Desktop.Rendering;

/// <summary>GLSL 330 sources: the lit mesh shader (plain and instanced), and the screen passes.</summary>
internal static class Shaders
{
    /// <summary>
    /// Has no #version line, because GLSL wants that directive first and INSTANCED must be defined
    /// before the #ifdef tests; the two constants below prepend both. fragNormal leaves here
    /// unnormalised, and LitFragment normalises it for each pixel. texST holds scale in xy and
    /// offset in zw: with v = 0.25, scale 0.5 and offset 0.1, the result is 1 - (0.75 · 0.5 + 0.1)
    /// = 0.525.
    /// </summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 texST;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
        #ifdef INSTANCED
            // World position first, then the view-projection: two matrix-vector products a vertex instead of a
            // matrix product (the software rasteriser runs every instance's vertices on one thread).
            mat4 model = instanceTransform;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = world.xyz;
            fragNormal = mat3(model) * vertexNormal;
            // Uploaded v runs top down; scale and offset apply in the engine's bottom-up v.
            fragTexCoord = vec2(vertexTexCoord.x * texST.x + texST.z, 1.0 - ((1.0 - vertexTexCoord.y) * texST.y + texST.w));
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// Here mvp must already contain the model matrix, since it is applied to the raw vertex
    /// position. matModel must hold the same model matrix, because it alone gives the world
    /// position and normal that light and fog use.
    /// </summary>
    public const string LitVertex = "#version 330\n" + LitVertexBody;

    /// <summary>
    /// Here mvp must hold the view-projection only: the model matrix comes from the
    /// instanceTransform attribute, and an mvp that included a model matrix would transform the
    /// vertices twice. matModel is not read in this variant.
    /// </summary>
    public const string LitVertexInstanced = "#version 330\n#define INSTANCED\n" + LitVertexBody;

    // Soft stylised light: a wrapped sun term, a sky/ground ambient, a faint rim, then linear fog.
    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        uniform float flatShading;
        uniform float fogScale;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 toView = viewPos - fragWorld;
            vec3 n = flatShading > 0.5 ? cross(dFdx(fragWorld), dFdy(fragWorld)) : fragNormal;
            n = normalize(n);
            if (dot(n, toView) < 0.0) n = -n;
            float ndl = dot(n, -lightDir);
            float sun = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            float hemi = n.y * 0.5 + 0.5;
            vec3 light = ambient * mix(0.7, 1.05, hemi) + lightColor * sun;
            // One distance serves the rim and the fog; the cube is spelled out, since pow costs a log and an exp.
            float dist = length(toView);
            float facing = 1.0 - clamp(dot(n, toView / max(dist, 1e-5)), 0.0, 1.0);
            float rim = facing * facing * facing * 0.12;
            vec3 lit = base.rgb * light + vec3(rim);
            float fog = 0.0;
            if (fogOn > 0.5)
                fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogScale;
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    /// <summary>
    /// Passes texture coordinates through unchanged, with v = 0 as the top of the picture:
    /// SkyFragment maps it to ndc.y = 1. SkyFragment ignores fragColor, while DistortionFragment
    /// multiplies its result by it, so the vertex colour can tint or fade that pass.
    /// </summary>
    public const string ScreenVertex = """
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

    // The sky: each pixel's view ray picks a column of the ramp by its elevation, horizon (u = 0) to zenith (u = 1).
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = vec2(fragTexCoord.x * 2.0 - 1.0, 1.0 - fragTexCoord.y * 2.0);
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float elevation = clamp(asin(clamp(dir.y, -1.0, 1.0)) / 1.5707963, 0.0, 1.0);
            finalColor = vec4(texture(texture0, vec2(elevation, 0.5)).rgb, 1.0);
        }
        """;

    // A wobble of the picture with a slight lens bulge and colour fringe, scaled by strength 0..1.
    public const string DistortionFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float strength;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            float s = strength * 0.012;
            uv.x += sin(uv.y * 23.0 + time * 6.0) * s;
            uv.y += cos(uv.x * 17.0 + time * 4.7) * s;
            vec2 c = uv - 0.5;
            uv -= c * dot(c, c) * strength * 0.12;
            vec2 fringe = c * strength * 0.006;
            vec4 col = vec4(texture(texture0, uv + fringe).r, texture(texture0, uv).g, texture(texture0, uv - fringe).b, 1.0);
            finalColor = col * fragColor;
        }
        """;
}
