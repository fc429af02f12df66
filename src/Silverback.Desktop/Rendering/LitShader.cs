/*
 * Turns two shared GLSL sources into one shader program, with a header of defines choosing which
 * parts are compiled in. LitShaders creates a build at the first draw that needs it and calls
 * SetFrame on every request; SceneRenderer then calls SetSurface, and SetFlash for draws that are
 * not instanced, before it draws. The sent fields mirror what the program's uniforms hold, so a
 * value equal to the last is skipped. That stays true only while these uniforms are written
 * through those three methods.
 */
using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// One build of the world's shader: a directional light with ambient fill, fog into the sky, and
/// as its <see cref="LitFeatures"/> say, a panned texture, vertex colours, the mesh's normals, and
/// copies drawn instanced; glow and hit flash always. All builds light a surface alike.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Has no version line, because the constructor puts one in front. In an instanced build mvp
    /// follows the copy's own matrix, so it must hold no model part. The bottom row is reset before
    /// the position is transformed, or tint and flash would end up in world.w. Cofactors keep
    /// normals upright under uneven scale: with x scaled by 2 they are 1, 2, 2 on the diagonal, so
    /// the normal (1, 1, 0) turns towards (1, 2, 0).
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 texTransform;
        out vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_COLORS
        in vec4 vertexColor;
        out vec4 fragColor;
        #endif
        #ifdef MESH_NORMALS
        in vec3 vertexNormal;
        out vec3 fragNormal;
        #endif
        out vec3 fragPosition;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        flat out vec4 fragTintFlash;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // A placement's bottom row is always 0, 0, 0, 1: each copy carries its tint and flash there.
            mat4 model = instanceTransform;
            fragTintFlash = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #ifdef MESH_NORMALS
            // The normal matrix up to its length: the cofactors, with the sign of the determinant.
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
        #endif
            fragPosition = world.xyz;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef MESH_NORMALS
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
        #endif
        #ifdef VERTEX_COLORS
            fragColor = vertexColor;
        #endif
        }
        """;

    /// <summary>
    /// The order of the steps shapes the picture: glow is added after the unlit mix, so unlit
    /// surfaces glow too, flash whitens the result, and fog comes last, so distance also hides a
    /// flash. With a fog range of 10 to 50, a point 30 away gets (30 - 10) / 40 = 0.5. The 0.001
    /// floor prevents a division by zero when both ends are equal. Alpha stays that of the base
    /// colour.
    /// </summary>
    private const string FragmentSource = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef VERTEX_COLORS
        in vec4 fragColor;
        #endif
        #ifdef MESH_NORMALS
        in vec3 fragNormal;
        #endif
        in vec3 fragPosition;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        #ifdef INSTANCED
        flat in vec4 fragTintFlash;
        #else
        uniform float flash;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #ifdef INSTANCED
            base.rgb *= fragTintFlash.rgb;
            float flashAmount = fragTintFlash.a;
        #else
            float flashAmount = flash;
        #endif
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #ifdef VERTEX_COLORS
            base *= fragColor;
        #endif
        #ifdef MESH_NORMALS
            vec3 normal = normalize(fragNormal);
        #else
            // The triangle is flat, so its normal is the cross product of how the position changes
            // across the screen; on the screen's right-handed axes it faces the eye.
            vec3 normal = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
        #endif
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            float distanceToEye = distance(viewPosition, fragPosition);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, unlit) + emission;
            lit = mix(lit, vec3(1.0), flashAmount);
            float fog = fogColor.a * clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly int texTransform, lightDirection, lightColor, ambientColor, viewPosition,
        fogColor, fogRange, emission, unlit, flash;
    // The values last sent: most draws repeat them, and each send is a call into the driver.
    private int sentFrame = -1;
    /// <summary>
    /// The xy part multiplies the texture coordinates and zw is added afterwards.
    /// </summary>
    private Vector4 sentScaleOffset;
    private Vector3 sentGlow;
    /// <summary>
    /// Until anySent is true the remembered surface values count as unknown, so the first
    /// SetSurface sends all three.
    /// </summary>
    private bool sentFlat, anySent;
    /// <summary>
    /// Needs no such flag: linking sets uniforms to 0, which is also this field's starting value.
    /// </summary>
    private float sentFlash;

    public LitShader(LitFeatures features)
    {
        // GLSL wants the version before anything else, and each directive needs a line of its own,
        // hence the line breaks.
        var header = new System.Text.StringBuilder("#version 330\n");
        if (features.HasFlag(LitFeatures.Instanced)) header.Append("#define INSTANCED\n");
        if (features.HasFlag(LitFeatures.Textured)) header.Append("#define TEXTURED\n");
        if (features.HasFlag(LitFeatures.VertexColors)) header.Append("#define VERTEX_COLORS\n");
        if (features.HasFlag(LitFeatures.MeshNormals)) header.Append("#define MESH_NORMALS\n");
        // Both stages get the same header, so that every input the fragment stage declares has its
        // matching vertex output.
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The world shader ({features}) did not compile (OpenGL 3.3 is needed).");
        // Locs is a raw pointer, so this write also reaches the copy of the struct kept in the
        // property below.
        unsafe
        {
            // The instanced draw sends each copy's matrix to the attribute the model matrix's slot names.
            if (features.HasFlag(LitFeatures.Instanced)) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        // Names must match the GLSL exactly, since an unknown one yields -1 and its value is then
        // silently dropped. That is normal for texTransform without Textured and for flash with
        // Instanced.
        texTransform = Raylib.GetShaderLocation(shader, "texTransform");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        emission = Raylib.GetShaderLocation(shader, "emission");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        flash = Raylib.GetShaderLocation(shader, "flash");
    }

    public Shader Shader { get; }

    /// <summary>Sends the frame's light, eye, fog and view, once a frame, before this build's first draw in it.</summary>
    public void SetFrame(in LitFrame frame)
    {
        // Runs for every draw, but only the first in a frame gets past here. SceneRenderer counts
        // frames from 1, so the initial -1 matches none.
        if (frame.Number == sentFrame) return;
        sentFrame = frame.Number;
        // Locations a build does not have are -1, which the driver ignores.
        Raylib.SetShaderValue(Shader, lightDirection, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, frame.Ambient, ShaderUniformDataType.Vec3);
        // The eye must be in the same mirrored drawing space as fragPosition, or fog distances
        // would be wrong.
        Raylib.SetShaderValue(Shader, viewPosition, frame.Eye, ShaderUniformDataType.Vec3);
        // Its w is 1 with fog on and 0 with it off, which scales the fog amount to nothing.
        Raylib.SetShaderValue(Shader, fogColor, frame.FogColorOn, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, frame.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>What a draw call's surface sets: texture scale and offset, glow and the unlit switch.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        // A program keeps its uniforms while others draw, so an unchanged value can be skipped
        // even after a switch of builds.
        if (!anySent || surface.TextureScaleOffset != sentScaleOffset)
            Raylib.SetShaderValue(Shader, texTransform, sentScaleOffset = surface.TextureScaleOffset, ShaderUniformDataType.Vec4);
        if (!anySent || surface.Glow != sentGlow) Raylib.SetShaderValue(Shader, emission, sentGlow = surface.Glow, ShaderUniformDataType.Vec3);
        // Sent as 1 or 0 because the fragment stage uses it as a mix weight.
        if (!anySent || surface.Unlit != sentFlat) Raylib.SetShaderValue(Shader, unlit, (sentFlat = surface.Unlit) ? 1f : 0f, ShaderUniformDataType.Float);
        anySent = true;
    }

    /// <summary>How far a single draw turns white (hit feedback), 0..1; instanced copies carry their own.</summary>
    public void SetFlash(float amount)
    {
        // After a draw at 0.5, the next at 0 is sent and further zeros return here. The caller
        // clamps the amount.
        if (amount == sentFlash) return;
        Raylib.SetShaderValue(Shader, flash, sentFlash = amount, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Call once per build, with the window's context still current; LitShaders empties its array
    /// afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
