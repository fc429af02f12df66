using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>The world's one shader: a directional light with ambient fill, fog into the sky, vertex colours, a panned texture, glow and hit flash.</summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 emission;
        uniform vec4 flash;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, unlit) + emission;
            lit = mix(lit, flash.rgb, flash.a);
            float fog = fogColor.a * clamp((distance(viewPosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly int texTransform, lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogRange, emission, flash, unlit;
    // The surface values last sent: most draws repeat them, and each send is a call into the driver.
    private Vector4 sentScaleOffset, sentFlash;
    private Vector3 sentGlow;
    private bool sentFlat, anySent;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        flash = Raylib.GetShaderLocation(Shader, "flash");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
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

    /// <summary>What one draw changes: texture scale and offset, glow, flash colour with its amount, and the unlit switch.</summary>
    public void SetSurface(Vector4 textureScaleOffset, Vector3 glow, Vector4 flashRgbAmount, bool flat)
    {
        if (!anySent || textureScaleOffset != sentScaleOffset) Raylib.SetShaderValue(Shader, texTransform, sentScaleOffset = textureScaleOffset, ShaderUniformDataType.Vec4);
        if (!anySent || glow != sentGlow) Raylib.SetShaderValue(Shader, emission, sentGlow = glow, ShaderUniformDataType.Vec3);
        if (!anySent || flashRgbAmount != sentFlash) Raylib.SetShaderValue(Shader, flash, sentFlash = flashRgbAmount, ShaderUniformDataType.Vec4);
        if (!anySent || flat != sentFlat) Raylib.SetShaderValue(Shader, unlit, (sentFlat = flat) ? 1f : 0f, ShaderUniformDataType.Float);
        anySent = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
