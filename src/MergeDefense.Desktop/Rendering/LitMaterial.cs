using System.Numerics;
using Raylib_cs;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The one mesh material, drawn instanced: each copy brings its world matrix, colour, emission and
/// unlit switch as vertex attributes, so every copy of a mesh goes in one draw call. Lambert from a
/// directional light over a sky/ground ambient, per vertex; unlit draws the flat colour. Merged decoration adds
/// a colour per vertex.
/// </summary>
public sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>Attribute slots of the per-copy data: four for the matrix, then colour and emission.</summary>
    public const int WorldLocation = 6;
    public const int ColorLocation = 10;
    public const int EmissionLocation = 11;
    private const int VertexColorLocation = 3;
    private const int GlFloat = 0x1406;

    // Lit per vertex: the shapes are low-poly and the light is one direction, so the result matches
    // per-pixel shading, and a software rasteriser's fragments only pass a colour through.
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceWorld;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 lightDir;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 fragColor;
        void main()
        {
            // The cofactor matrix is the inverse transpose up to scale: normals stay right under squash.
            vec3 c0 = instanceWorld[0].xyz, c1 = instanceWorld[1].xyz, c2 = instanceWorld[2].xyz;
            mat3 cofactor = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            vec3 n = normalize(cofactor * vertexNormal * sign(dot(c0, cross(c1, c2))));
            vec4 color = instanceColor * vertexColor;
            // Wrapped lambert keeps the shaded side readable instead of black.
            float wrapLight = clamp((dot(n, -lightDir) + 0.25) / 1.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = color.rgb * (ambient + vec3(0.78) * wrapLight);
            vec3 rgb = mix(lit, color.rgb, instanceEmission.w) + instanceEmission.rgb;
            fragColor = vec4(min(rgb, vec3(1.0)), color.a);
            gl_Position = viewProjection * (instanceWorld * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int locViewProjection, locLight, locSky, locGround;

    public LitMaterial()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        locViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        locLight = Raylib.GetShaderLocation(Shader, "lightDir");
        locSky = Raylib.GetShaderLocation(Shader, "skyAmbient");
        locGround = Raylib.GetShaderLocation(Shader, "groundAmbient");
        LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
        SetVec3(locSky, new Vector3(0.42f, 0.45f, 0.52f));
        SetVec3(locGround, new Vector3(0.22f, 0.2f, 0.2f));
    }

    public Shader Shader { get; }

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 LightDirection
    {
        get;
        set
        {
            field = Vector3.Normalize(value);
            SetVec3(locLight, field);
        }
    }

    /// <summary>Binds the shader for a run of instanced draws under <paramref name="viewProjection"/> (System.Numerics order).</summary>
    public void Begin(Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(locViewProjection, GlMatrix.ToRaylib(viewProjection));
        // Meshes without a colour per vertex read this one.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(VertexColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of <paramref name="mesh"/> whose data starts at copy
    /// <paramref name="first"/> of <paramref name="instanceBuffer"/>.
    /// </summary>
    public void DrawInstanced(Mesh mesh, uint instanceBuffer, int first, int count)
    {
        if (count <= 0 || mesh.VaoId == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        int offset = first * InstanceData.Size;
        for (int column = 0; column < 4; column++)
            Attribute(WorldLocation + column, offset + column * 16);
        Attribute(ColorLocation, offset + 64);
        Attribute(EmissionLocation, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, InstanceData.Size, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }
}
