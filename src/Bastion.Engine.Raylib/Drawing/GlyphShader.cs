using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// The shader of text quads. A plain glyph takes its coverage from the page's alpha. An outline glyph is one quad
/// grown by the outline width whose fragments read the glyph's outside distance from the page's red channel (see
/// <c>GlyphDistance</c>), so an outline costs one texture sample per pixel, as plain text does.
/// </summary>
internal sealed class GlyphShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in float vertexOutline;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragOutline;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexOutline;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragOutline;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (fragOutline <= 0.0) { finalColor = fragColor * texel.a; return; }
            float outside = (128.0 - texel.r * 255.0) / 16.0;
            finalColor = fragColor * clamp(fragOutline - outside + 0.5, 0.0, 1.0);
        }
        """;

    private readonly Shader _shader;

    private GlyphShader(Shader shader)
    {
        _shader = shader;
        Mvp = Rl.GetShaderLocation(shader, "mvp");
        Texture = Rl.GetShaderLocation(shader, "texture0");
        Position = Rl.GetShaderLocationAttrib(shader, "vertexPosition");
        TexCoord = Rl.GetShaderLocationAttrib(shader, "vertexTexCoord");
        Color = Rl.GetShaderLocationAttrib(shader, "vertexColor");
        Outline = Rl.GetShaderLocationAttrib(shader, "vertexOutline");
    }

    public uint Id => _shader.Id;
    public int Mvp { get; }
    public int Texture { get; }
    public int Position { get; }
    public int TexCoord { get; }
    public int Color { get; }
    public int Outline { get; }

    /// <summary>Compiles the shader; null where the GPU cannot run it.</summary>
    public static GlyphShader? Load()
    {
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        // raylib hands back its default shader when compiling fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        var loaded = new GlyphShader(shader);
        if (loaded.Position < 0 || loaded.TexCoord < 0 || loaded.Color < 0 || loaded.Outline < 0 || loaded.Mvp < 0)
        {
            loaded.Dispose();
            return null;
        }
        return loaded;
    }

    /// <inheritdoc />
    public void Dispose() => Rl.UnloadShader(_shader);
}
