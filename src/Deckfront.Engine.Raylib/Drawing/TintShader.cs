/*
 * Builds the flash shader and sets its two uniforms. The constructor needs a GL context, picks the
 * source for the GL version and looks up the uniform locations once; after that
 * RaylibRenderer.UseTint checks isValid, enters shader mode and calls SetUniforms.
 */
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Mixes each texel (after the vertex colour) toward <c>tintColor</c> by <c>tintStrength</c>,
/// keeping its alpha: the hit and heal flashes.
/// </summary>
internal sealed unsafe class TintShader : IDisposable
{
    /// <summary>
    /// Strength 0.5 takes a red of 0.2 with a tint red of 1 to 0.6. The tint's own alpha is not
    /// used.
    /// </summary>
    private const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tintColor;
        uniform float tintStrength;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb, tintColor.rgb, clamp(tintStrength, 0.0, 1.0)), texel.a);
        }
        """;

    /// <summary>
    /// The uniform names must match those in Glsl330, since the constructor looks both up by the
    /// same strings.
    /// </summary>
    private const string Glsl100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tintColor;
        uniform float tintStrength;
        void main()
        {
            vec4 texel = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            gl_FragColor = vec4(mix(texel.rgb, tintColor.rgb, clamp(tintStrength, 0.0, 1.0)), texel.a);
        }
        """;

    private readonly int _colorLocation;
    private readonly int _strengthLocation;

    public TintShader()
    {
        bool embedded = Rlgl.GetVersion() is GlVersion.OpenGlEs20;
        // raylib reads a C string, hence the added zero byte; the null vertex source selects its
        // default vertex shader.
        byte[] source = Encoding.UTF8.GetBytes((embedded ? Glsl100 : Glsl330) + "\0");
        fixed (byte* fragment = source) shader = Rl.LoadShaderFromMemory(null, (sbyte*)fragment);
        _colorLocation = Rl.GetShaderLocation(shader, "tintColor");
        _strengthLocation = Rl.GetShaderLocation(shader, "tintStrength");
        if (!Rl.IsShaderValid(shader)) Log.Warning("The tint shader did not compile; flashes will not show.");
    }

    public Shader shader { get; }

    public bool isValid => Rl.IsShaderValid(shader);

    /// <summary>
    /// Anything batched under the old values must be drawn before this call, or it takes the new
    /// ones; UseTint sees to that.
    /// </summary>
    public void SetUniforms(Color tint, float strength)
    {
        var colour = new System.Numerics.Vector4(tint.r, tint.g, tint.b, tint.a);
        Rl.SetShaderValue(shader, _colorLocation, &colour, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, _strengthLocation, &strength, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (isValid) Rl.UnloadShader(shader);
    }
}
