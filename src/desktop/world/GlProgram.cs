/*
 * Compiles a vertex and a fragment shader from embedded resources and sets their uniforms by name.
 * Source texts are shared by all programs, while uniform locations are kept per program. Use must
 * come before Set, because OpenGL writes uniforms to the program in use.
 */
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Quorvane.Desktop;

/// <summary>A pair of shaders from the shaders folder, compiled with the given switches.</summary>
internal sealed unsafe class GlProgram
{
    // Read once: a program that is first needed during play is compiled then, and should not read its files again.
    private static readonly Dictionary<string, string> Sources = [];

    private readonly Raylib_cs.Shader _shader;
    private readonly Dictionary<string, int> _locations = [];

    public GlProgram(string name, params IEnumerable<string> switches)
    {
        // GLSL wants #version first. The switches precede common.glsl so that it and both shaders
        // can test them; a switch "A" becomes the line "#define A".
        var head = $"#version 330 core\n{string.Concat(switches.Select(word => $"#define {word}\n"))}{Source("common.glsl")}";
        _shader = Raylib.LoadShaderFromMemory(head + Source($"{name}.vert"), head + Source($"{name}.frag"));
        // Raylib falls back to its default shader when compiling fails, so getting that id back
        // means failure.
        if (_shader.Id == Rlgl.GetShaderIdDefault() || _shader.Id == 0)
        {
            throw new InvalidOperationException($"The graphics driver did not accept the {name} shader.");
        }
    }

    /// <summary>Which view's uniforms the program holds now.</summary>
    public int ViewStamp { get; set; }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, int value) => Gl.Uniform1i(Location(name), value);

    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4fv(Location(name), 1, 0, &value);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        // The length passed below counts whole vectors, not floats.
        fixed (Vector4* first = &MemoryMarshal.GetReference(values))
        {
            Gl.Uniform4fv(Location(name), values.Length, first);
        }
    }

    private static string Source(string file)
    {
        if (!Sources.TryGetValue(file, out var source))
        {
            using var reader = new StreamReader(typeof(GlProgram).Assembly.GetManifestResourceStream($"shaders/{file}")
                ?? throw new FileNotFoundException("A shader is missing from the build.", file));
            Sources[file] = source = reader.ReadToEnd();
        }

        return source;
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            // A name the shader lacks gives -1, which is cached too; OpenGL ignores writes to that
            // location.
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);
        }

        return location;
    }
}
