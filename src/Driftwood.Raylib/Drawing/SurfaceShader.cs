using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The program every material draws with: lit, unlit or water, with sun, ambient and exp² fog. raylib fills
/// the names it knows (mvp, matModel, matNormal, colDiffuse, texture0); the rest are set here.
/// </summary>
sealed unsafe class SurfaceShader : IDisposable
{
    // Copies of one mesh drawn in one call carry their model matrix as a per-copy attribute instead of
    // matModel; the location is fixed above raylib's own attributes, which every uploaded mesh binds.
    public const int InstanceTransformLocation = 8;

    // Faces are flat, so light worked out at the corners is the light of the whole face: only the water, whose
    // normal ripples across it, is lit per pixel. Software GL pays for every pixel, and the ground covers most.
    const string Vs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform int mode;            // 0 lit, 1 unlit
        uniform float time;
        uniform vec3 lightDir;       // the way the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        out vec4 fragColor;
        out vec2 fragUv;
        out float fragFog;
        #ifdef WATER
        out vec3 fragPos;
        out vec3 fragNormal;
        #endif
        void main() {
        #ifdef INSTANCED
            // mvp is view and projection only here; normals go through the cofactors (inverse transpose up to scale)
            mat4 model = instanceTransform;
            mat3 m = mat3(instanceTransform);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            if (dot(m[0], cross(m[1], m[2])) < 0.0) normalMatrix = -normalMatrix;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec3 p = vertexPosition;
            vec4 w = model * vec4(p, 1.0);
            vec3 n = normalize(normalMatrix * vertexNormal);
            vec4 base = vertexColor * colDiffuse;
        #ifdef WATER
            p.y += 0.03 * sin(w.x * 0.7 + time * 1.3) + 0.025 * sin(w.z * 0.9 - time * 1.1);
            w = model * vec4(p, 1.0);
            fragPos = w.xyz;
            fragNormal = n;
            fragColor = base;
        #else
            vec3 light = mode == 1 ? vec3(1.0) : ambient + lightColor * max(dot(n, -normalize(lightDir)), 0.0);
            fragColor = vec4(base.rgb * light, base.a);
        #endif
            fragUv = vertexTexCoord;
            float fd = fogDensity * length(viewPos - w.xyz);
            fragFog = clamp(1.0 - exp(-fd * fd), 0.0, 1.0);
        #ifdef INSTANCED
            gl_Position = mvp * w;
        #else
            gl_Position = mvp * vec4(p, 1.0);
        #endif
        }
        """;

    const string Fs = """
        in vec4 fragColor;
        in vec2 fragUv;
        in float fragFog;
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec3 fogColor;
        #ifdef WATER
        in vec3 fragPos;
        in vec3 fragNormal;
        uniform float time;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        #endif
        out vec4 finalColor;
        void main() {
            vec4 base = fragColor;
            if (textured != 0) base *= texture(texture0, fragUv);
        #ifdef WATER
            // two slow wave trains bend the normal: the surface shimmers in the sun
            vec3 toSun = -normalize(lightDir);
            vec3 n = normalize(fragNormal);
            vec2 q = fragPos.xz;
            float dx = 0.09 * cos(q.x * 1.7 + q.y * 0.4 + time * 1.4) + 0.05 * cos(q.x * 3.1 - time * 2.1);
            float dz = 0.09 * cos(q.y * 1.5 - q.x * 0.3 + time * 1.2) + 0.05 * cos(q.y * 2.7 + time * 1.8);
            n = normalize(vec3(n.x + dx, n.y, n.z + dz));
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 rgb = base.rgb * (ambient + lightColor * diffuse);
            vec3 v = normalize(viewPos - fragPos);
            float glint = pow(max(dot(reflect(-toSun, n), v), 0.0), 60.0);
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            rgb += lightColor * glint * 0.8 + fogColor * fresnel * 0.35;
            base.a = clamp(base.a + fresnel * 0.3 + glint * 0.5, 0.0, 1.0);
        #else
            vec3 rgb = base.rgb;
        #endif
            finalColor = vec4(mix(rgb, fogColor, fragFog), base.a);
        }
        """;

    public readonly Shader Shader;
    readonly int mode, textured, time, lightDir, lightColor, ambient, viewPos, fogColor, fogDensity;
    int currentMode = -1, currentTextured = -1;
    float sceneFog, currentFog = -1;

    /// <param name="instanced">the variant for <c>DrawMeshInstanced</c>: the model matrix comes per copy</param>
    /// <param name="water">the variant for water: waves, and light worked out per pixel</param>
    public SurfaceShader(bool instanced = false, bool water = false)
    {
        string defines = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (water ? "#define WATER\n" : "");
        Shader = LoadShaderFromMemory(defines + Vs, defines + Fs);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The surface shader did not compile; see the raylib lines in the log");
        // raylib reads this slot as the per-copy attribute in instanced draws, and as the matModel uniform otherwise
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceTransformLocation;
        // each variant looks up only what it uses: raylib warns of a name the compiler dropped
        (mode, time) = water ? (-1, Loc("time")) : (Loc("mode"), -1);
        (textured, lightDir, lightColor) = (Loc("textured"), Loc("lightDir"), Loc("lightColor"));
        (ambient, viewPos, fogColor, fogDensity) = (Loc("ambient"), Loc("viewPos"), Loc("fogColor"), Loc("fogDensity"));
    }

    int Loc(string name) => GetShaderLocation(Shader, name);

    void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>Light and fog in raylib's space (already mirrored).</summary>
    public void SetScene(Vector3 travel, Vector3 light, Vector3 amb, Vector3 fog, float density, float seconds)
    {
        Set(lightDir, travel);
        Set(lightColor, light);
        Set(ambient, amb);
        Set(fogColor, fog);
        sceneFog = density;
        currentFog = -1;
        SetFog(true);
        if (time >= 0) SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    public void SetEye(Vector3 eye) => Set(viewPos, eye);

    public void SetMode(Shading shading)
    {
        int m = shading == Shading.Unlit ? 1 : 0;
        if (m == currentMode || mode < 0) return;
        currentMode = m;
        SetShaderValue(Shader, mode, m, ShaderUniformDataType.Int);
    }

    /// <summary>Untextured materials skip the texture read, a cost paid per pixel.</summary>
    public void SetTextured(bool on)
    {
        int t = on ? 1 : 0;
        if (t == currentTextured) return;
        currentTextured = t;
        SetShaderValue(Shader, textured, t, ShaderUniformDataType.Int);
    }

    /// <summary>Some things (sky props, the interface in the world) stay clear of the fog.</summary>
    public void SetFog(bool on)
    {
        float d = on ? sceneFog : 0f;
        if (d == currentFog) return;
        currentFog = d;
        SetShaderValue(Shader, fogDensity, d, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
