/*
 * Compiles one GLSL program per feature set and remembers which uniform values it last sent to it.
 * The constructor puts a version line and one define per feature in front of two shared sources,
 * then looks up the uniform locations. LitShaders creates a build on first need and calls SetFrame
 * each time it hands one out; surface, flash and fade values are then set before the draw they
 * belong to. The setters compare with the remembered values and skip a send that would change
 * nothing, so those fields must keep matching what the program holds.
 */
using System.Numerics;
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// One build of the world's shader: a directional light with ambient fill, fog into the sky, and
/// as its <see cref="LitFeatures"/> say, a panned texture, vertex colours, flat faces, copies drawn
/// instanced, fog per pixel and a dithered fade; glow and hit flash always. The art is flat-shaded,
/// so light, colour, glow, flash and fog are all found per corner, and a pixel only blends its fog
/// (and multiplies in its one texture sample): on a software renderer every pixel counts.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// In an instanced build mvp holds no copy's placement, as it is applied to the world position;
    /// otherwise it includes the model matrix. Tint and flash must be read out of the bottom row
    /// before that row is reset, or they would distort the position. The determinant's sign keeps
    /// mirrored copies lit from the right side: scaled by (-1, 1, 1), normal (1, 0, 0) stays (1, 0,
    /// 0) through the cofactors and the sign turns it to (-1, 0, 0). lightDirection points the way
    /// the light travels, hence its negation. Textured builds pass glow and flash separately, so
    /// that the texture does not darken them.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 emission;
        uniform float unlit;
        #ifdef FLAT_FACES
        #define FACE flat
        #else
        #define FACE
        #endif
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 texTransform;
        out vec2 fragTexCoord;
        FACE out vec3 fragGlow;
        #endif
        #ifdef VERTEX_COLORS
        in vec4 vertexColor;
        #endif
        FACE out vec4 fragShade;
        #ifdef PIXEL_FOG
        out vec3 fragFromEye;
        #else
        out float fragFog;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float flash;
        #endif
        void main()
        {
            vec4 base = colDiffuse;
        #ifdef INSTANCED
            // A placement's bottom row is always 0, 0, 0, 1: each copy carries its tint and flash there.
            mat4 model = instanceTransform;
            base.rgb *= vec3(model[0][3], model[1][3], model[2][3]);
            float flashAmount = model[3][3];
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            // The normal matrix up to its length: the cofactors, with the sign of the determinant.
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 normal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
        #else
            float flashAmount = flash;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
        #ifdef VERTEX_COLORS
            base *= vertexColor;
        #endif
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, unlit);
            // A hit flashes warm red, which reads on the charcoal gorilla, every dress and every animal
            // alike: lit * (1 - flash) + flash * red, the glow with it.
            float keep = 1.0 - flashAmount;
            vec3 flashed = vec3(1.0, 0.36, 0.26) * flashAmount;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragShade = vec4(lit * keep, base.a);
            fragGlow = emission * keep + flashed;
        #else
            fragShade = vec4((lit + emission) * keep + flashed, base.a);
        #endif
        #ifdef PIXEL_FOG
            fragFromEye = world.xyz - viewPosition;
        #else
            // Left unclamped, so that blending it between corners is exact until the pixel clamps it.
            fragFog = fogColor.a * (distance(viewPosition, world.xyz) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        #endif
        }
        """;

    /// <summary>
    /// The inputs and their flat qualifiers must match the vertex outputs under the same defines.
    /// The dither drops a pixel before the texture is sampled: at fade 0.5 the cells 0 to 7 fall
    /// below the limit, so 8 of 16 pixels go; at 0 none do and at 1 all do. Fog per corner arrives
    /// unclamped: with a range of 20 to 120 and a fog alpha of 1, a distance of 70 gives 0.5, and a
    /// distance of 10 gives -0.1, which becomes 0 here. Fog changes only the colour and leaves
    /// alpha alone.
    /// </summary>
    private const string FragmentSource = """
        #ifdef FLAT_FACES
        #define FACE flat
        #else
        #define FACE
        #endif
        FACE in vec4 fragShade;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        FACE in vec3 fragGlow;
        uniform sampler2D texture0;
        #endif
        #ifdef PIXEL_FOG
        in vec3 fragFromEye;
        uniform vec2 fogRange;
        #else
        in float fragFog;
        #endif
        #ifdef DITHERED
        uniform float fade;
        // A 4x4 ordered pattern: each fade level leaves out an even spread of the pixels.
        const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef DITHERED
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            if ((pattern[cell.y * 4 + cell.x] + 0.5) / 16.0 < fade) discard;
        #endif
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 color = vec4(fragShade.rgb * texel.rgb + fragGlow, fragShade.a * texel.a);
        #else
            vec4 color = fragShade;
        #endif
        #ifdef PIXEL_FOG
            float fog = fogColor.a * clamp((length(fragFromEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        #else
            float fog = clamp(fragFog, 0.0, 1.0);
        #endif
            finalColor = vec4(mix(color.rgb, fogColor.rgb, fog), color.a);
        }
        """;

    private readonly int texTransform, lightDirection, lightColor, ambientColor, viewPosition,
        fogColor, fogRange, emission, unlit, flash, fade;
    // The values last sent: most draws repeat them, and each send is a call into the driver.
    private int sentFrame = -1;
    /// <summary>
    /// Uniform values stay in the program between draws, which is what makes skipping a repeated
    /// send valid.
    /// </summary>
    private Vector4 sentScaleOffset;
    private Vector3 sentGlow;
    /// <summary>
    /// anySent covers the scale and offset, the glow and the unlit switch together: until the first
    /// SetSurface, their remembered values say nothing about the program.
    /// </summary>
    private bool sentFlat, anySent;
    /// <summary>
    /// These need no such flag: GLSL uniforms start at 0 when a program is linked, as these fields
    /// do, so skipping a first 0 is right.
    /// </summary>
    private float sentFlash, sentFade;

    /// <summary>
    /// Needs a current OpenGL context, since it compiles and links at once.
    /// </summary>
    public LitShader(LitFeatures features)
    {
        // GLSL wants the version line ahead of everything but comments and blank space, so the
        // defines follow it and the source comes last. Both stages get the same header, which
        // keeps their shared variables in step.
        var header = new System.Text.StringBuilder("#version 330\n");
        if (features.HasFlag(LitFeatures.Instanced)) header.Append("#define INSTANCED\n");
        if (features.HasFlag(LitFeatures.Textured)) header.Append("#define TEXTURED\n");
        if (features.HasFlag(LitFeatures.VertexColors)) header.Append("#define VERTEX_COLORS\n");
        if (features.HasFlag(LitFeatures.FlatFaces)) header.Append("#define FLAT_FACES\n");
        if (features.HasFlag(LitFeatures.PixelFog)) header.Append("#define PIXEL_FOG\n");
        if (features.HasFlag(LitFeatures.Dithered)) header.Append("#define DITHERED\n");
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The world shader ({features}) did not compile (OpenGL 3.3 is needed).");
        unsafe
        {
            // The instanced draw sends each copy's matrix to the attribute the model matrix's slot names.
            if (features.HasFlag(LitFeatures.Instanced)) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        // One location serves both stages, as with fogColor, which a build with fog per pixel
        // reads only in its fragment stage. An instanced build has no flash, and only a dithered
        // one has fade.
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
        fade = Raylib.GetShaderLocation(shader, "fade");
    }

    /// <summary>
    /// Drawing code may use this handle, but setting the uniforms above through it would leave the
    /// remembered values out of date.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Sends the frame's light, eye, fog and view, once a frame, before this build's first draw in it.</summary>
    public void SetFrame(in LitFrame frame)
    {
        // The number alone decides: different values under the number last sent are not sent.
        // Starting at -1 lets a frame numbered 0 through.
        if (frame.Number == sentFrame) return;
        sentFrame = frame.Number;
        // Locations a build does not have are -1, which the driver ignores.
        Raylib.SetShaderValue(Shader, lightDirection, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, frame.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, frame.Eye, ShaderUniformDataType.Vec3);
        // Alpha scales the fog: at 0 no distance gives any.
        Raylib.SetShaderValue(Shader, fogColor, frame.FogColorOn, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, frame.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>What a draw call's surface sets: texture scale and offset, glow and the unlit switch.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        // Each assignment inside a call records the value as it is sent, so the two cannot drift
        // apart.
        if (!anySent || surface.TextureScaleOffset != sentScaleOffset)
            Raylib.SetShaderValue(Shader, texTransform, sentScaleOffset = surface.TextureScaleOffset, ShaderUniformDataType.Vec4);
        if (!anySent || surface.Glow != sentGlow) Raylib.SetShaderValue(Shader, emission, sentGlow = surface.Glow, ShaderUniformDataType.Vec3);
        // Sent as a float because the shader mixes by it: 1 gives the plain base colour, 0 the lit
        // one. Glow is added either way.
        if (!anySent || surface.Unlit != sentFlat) Raylib.SetShaderValue(Shader, unlit, (sentFlat = surface.Unlit) ? 1f : 0f, ShaderUniformDataType.Float);
        // Set only after all three checks, as each of them relies on it during the first call.
        anySent = true;
    }

    /// <summary>How far a single draw turns white (hit feedback), 0..1; instanced copies carry their own.</summary>
    public void SetFlash(float amount)
    {
        // The value stays for later draws with this build, so a draw without a flash has to set 0
        // again after one that had it. An amount of 0.25 keeps 0.75 of the lit colour and glow and
        // adds (0.25, 0.09, 0.065).
        if (amount == sentFlash) return;
        Raylib.SetShaderValue(Shader, flash, sentFlash = amount, ShaderUniformDataType.Float);
    }

    /// <summary>How much of a dithered draw is left out, 0..1.</summary>
    public void SetFade(float amount)
    {
        // Like the flash, the fade persists until another amount is sent.
        if (amount == sentFade) return;
        Raylib.SetShaderValue(Shader, fade, sentFade = amount, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Needs the context still current. LitShaders empties its slots after disposing its builds, so
    /// a later request compiles a new one instead of getting an unloaded program.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
