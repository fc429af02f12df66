using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// The world's shader: a directional light with ambient fill, fog into the sky, vertex colours, a
/// panned texture, glow and hit flash. It comes in two builds: one draws a mesh at the model
/// matrix of the draw call, the other draws many copies of a mesh in one call, each at its own
/// matrix with its own tint and flash.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float flash;
        #endif
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        flat out float fragFlash;
        void main()
        {
        #ifdef INSTANCED
            // A placement's bottom row is always 0, 0, 0, 1: each instance carries its tint and flash there.
            mat4 model = instanceTransform;
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            fragFlash = model[3][3];
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // The normal matrix up to its length: the cofactors, with the sign of the determinant.
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
            fragColor = vertexColor * vec4(tint, 1.0);
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(fragPosition, 1.0);
        #else
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragFlash = flash;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        flat in float fragFlash;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, unlit) + emission;
            lit = mix(lit, vec3(1.0), fragFlash);
            float fog = fogColor.a * clamp((distance(viewPosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly int texTransform, lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogRange, emission, unlit, flash;
    // The values last sent: most draws repeat them, and each send is a call into the driver.
    private Vector4 sentScaleOffset;
    private Vector3 sentGlow;
    private bool sentFlat, anySent;
    private float sentFlash;

    public LitShader(bool instanced)
    {
        string header = instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        unsafe
        {
            // The instanced draw sends each copy's matrix to the attribute the model matrix's slot names.
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        flash = Raylib.GetShaderLocation(Shader, "flash");
    }

    public Shader Shader { get; }

    /// <summary>What stays the same for the whole frame; directions and positions already in drawing space.</summary>
    public void SetFrame(Vector3 light, Vector3 lightRgb, Vector3 ambient, Vector3 eye, Vector4 fogRgbOn, Vector2 fogStartEnd)
    {
        Raylib.SetShaderValue(Shader, lightDirection, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lightRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgbOn, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>What a draw call's surface sets: texture scale and offset, glow and the unlit switch.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        if (!anySent || surface.TextureScaleOffset != sentScaleOffset)
            Raylib.SetShaderValue(Shader, texTransform, sentScaleOffset = surface.TextureScaleOffset, ShaderUniformDataType.Vec4);
        if (!anySent || surface.Glow != sentGlow) Raylib.SetShaderValue(Shader, emission, sentGlow = surface.Glow, ShaderUniformDataType.Vec3);
        if (!anySent || surface.Unlit != sentFlat) Raylib.SetShaderValue(Shader, unlit, (sentFlat = surface.Unlit) ? 1f : 0f, ShaderUniformDataType.Float);
        anySent = true;
    }

    /// <summary>How far a single draw turns white (hit feedback), 0..1; instanced copies carry their own.</summary>
    public void SetFlash(float amount)
    {
        if (amount == sentFlash) return;
        Raylib.SetShaderValue(Shader, flash, sentFlash = amount, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
