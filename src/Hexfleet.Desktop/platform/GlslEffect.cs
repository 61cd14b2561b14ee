using System.Text;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// Writes a compiled effect in MonoGame's own binary layout (MGFX version 11, OpenGL profile) around GLSL source,
/// so a sprite pixel shader needs no content pipeline: the driver compiles the source when the effect first draws.
/// </summary>
/// <remarks>
/// The effect has one technique of one pass holding only a pixel shader; the sprite batch keeps its own vertex
/// shader, whose outputs are the varyings <c>vFrontColor</c> and <c>vTexCoord0</c>. The texture drawn is sampler
/// <c>ps_s0</c>; each float parameter takes one register of the uniform array <c>ps_uniforms_vec4</c>, in order,
/// and is read in the source as <c>ps_uniforms_vec4[i].x</c>.
/// </remarks>
// No library serves: MonoGame reads effects only as compiled MGFX, and its compiler is a build-time tool (needing Wine on Linux), not a library.
public static class GlslEffect
{
    private const byte Version = 11, OpenGlProfile = 0;
    private const int NoShader = -1;
    private const byte ClassScalar = 0, ClassObject = 3, TypeSingle = 3, TypeTexture2D = 7, Sampler2D = 0;

    public static byte[] SpritePixelShader(string name, string glsl, IReadOnlyList<(string Name, float Value)> floats)
    {
        ArgumentNullException.ThrowIfNull(glsl);
        ArgumentNullException.ThrowIfNull(floats);
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write("MGFX"u8);
            w.Write(Version);
            w.Write(OpenGlProfile);
            // The device caches effects by this key, so two different sources must not share one.
            w.Write(Key(name + "\n" + glsl));

            bool uniforms = floats.Count > 0;
            w.Write(uniforms ? 1 : 0);
            if (uniforms)
            {
                w.Write("ps_uniforms_vec4");
                w.Write((short)(16 * floats.Count));
                w.Write(floats.Count);
                for (int i = 0; i < floats.Count; i++)
                {
                    w.Write(i);
                    w.Write((ushort)(16 * i));
                }
            }

            w.Write(1); // shaders
            w.Write(false); // a pixel shader
            w.Write(name + ".glsl");
            w.Write(name);
            var code = Encoding.ASCII.GetBytes(glsl);
            w.Write(code.Length);
            w.Write(code);
            w.Write((byte)1); // samplers
            w.Write(Sampler2D);
            w.Write((byte)0); // texture slot
            w.Write((byte)0); // sampler slot
            w.Write(false); // the sampler state is the batch's
            w.Write("ps_s0");
            w.Write((byte)floats.Count); // the texture parameter comes after the floats
            w.Write((byte)(uniforms ? 1 : 0));
            if (uniforms) w.Write((byte)0);
            w.Write((byte)0); // vertex attributes

            w.Write(floats.Count + 1);
            foreach (var (parameter, value) in floats)
            {
                WriteParameterHead(w, ClassScalar, TypeSingle, parameter, rows: 1, columns: 1);
                w.Write(value);
            }
            WriteParameterHead(w, ClassObject, TypeTexture2D, "Texture", rows: 0, columns: 0);

            w.Write(1); // techniques
            w.Write(name);
            w.Write(0); // annotations
            w.Write(1); // passes
            w.Write("");
            w.Write(0); // annotations
            w.Write(NoShader); // vertex shader
            w.Write(0); // pixel shader
            w.Write(false); // blend, depth and rasterizer states stay the batch's
            w.Write(false);
            w.Write(false);
            w.Write("MGFX"u8);
        }
        return stream.ToArray();
    }

    private static void WriteParameterHead(BinaryWriter w, byte kind, byte type, string name, byte rows, byte columns)
    {
        w.Write(kind);
        w.Write(type);
        w.Write(name);
        w.Write(""); // semantic
        w.Write(0); // annotations
        w.Write(rows);
        w.Write(columns);
        w.Write(0); // array elements
        w.Write(0); // structure members
    }

    private static int Key(string text)
    {
        // FNV-1a: stable across runs, unlike string hashes.
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return unchecked((int)h);
    }
}
