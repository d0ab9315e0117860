using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// The shader of text quads. A plain glyph samples the font page like rlgl's default shader. An outline glyph is
/// one quad grown by the outline width whose fragments take the glyph's coverage at 8 or 16 points of a ring and
/// combine them as that many copies of the glyph laid over each other would (1 − Π(1 − a)), which is what the
/// outline looked like when it was drawn as copies — at an eighth of the triangles and the blending.
/// </summary>
internal sealed class GlyphShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexRect;
        in vec3 vertexRing;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 fragRect;
        flat out vec3 fragRing;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragRect = vertexRect;
            fragRing = vertexRing;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragRect;
        flat in vec3 fragRing;
        uniform sampler2D texture0;
        out vec4 finalColor;
        RINGS
        float clearAt(vec2 p)
        {
            bool inside = all(greaterThanEqual(p, fragRect.xy)) && all(lessThanEqual(p, fragRect.zw));
            return inside ? 1.0 - texture(texture0, p).a : 1.0;
        }
        void main()
        {
            if (fragRing.z < 0.5) { finalColor = texture(texture0, fragTexCoord) * fragColor; return; }
            float clear = 1.0;
            if (fragRing.z < 12.0) { for (int i = 0; i < 8; i++) clear *= clearAt(fragTexCoord - ring8[i] * fragRing.xy); }
            else { for (int i = 0; i < 16; i++) clear *= clearAt(fragTexCoord - ring16[i] * fragRing.xy); }
            finalColor = fragColor * (1.0 - clear);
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
        Rect = Rl.GetShaderLocationAttrib(shader, "vertexRect");
        Ring = Rl.GetShaderLocationAttrib(shader, "vertexRing");
    }

    public uint Id => _shader.Id;
    public int Mvp { get; }
    public int Texture { get; }
    public int Position { get; }
    public int TexCoord { get; }
    public int Color { get; }
    public int Rect { get; }
    public int Ring { get; }

    /// <summary>Compiles the shader with the rings outlines are drawn with; null where the GPU cannot run it.</summary>
    public static GlyphShader? Load(ReadOnlySpan<Vector2> ring8, ReadOnlySpan<Vector2> ring16)
    {
        var rings = new StringBuilder();
        Constant(rings, "ring8", ring8);
        Constant(rings, "ring16", ring16);
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment.Replace("RINGS", rings.ToString(), StringComparison.Ordinal));
        // raylib hands back its default shader when compiling fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        var loaded = new GlyphShader(shader);
        if (loaded.Position < 0 || loaded.TexCoord < 0 || loaded.Color < 0 || loaded.Rect < 0 || loaded.Ring < 0 || loaded.Mvp < 0)
        {
            loaded.Dispose();
            return null;
        }
        return loaded;
    }

    private static void Constant(StringBuilder s, string name, ReadOnlySpan<Vector2> ring)
    {
        s.Append(CultureInfo.InvariantCulture, $"const vec2 {name}[{ring.Length}] = vec2[{ring.Length}](");
        for (var i = 0; i < ring.Length; i++)
        {
            if (i > 0) s.Append(", ");
            s.Append(CultureInfo.InvariantCulture, $"vec2({ring[i].X:R}, {ring[i].Y:R})");
        }
        s.Append(");\n");
    }

    /// <inheritdoc />
    public void Dispose() => Rl.UnloadShader(_shader);
}
