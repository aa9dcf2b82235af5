using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The one mesh material: lambert from a directional light over a sky/ground ambient, plus emission;
/// unlit draws the flat colour. Uniforms are set per draw because raylib draws meshes at once.
/// </summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Wrapped lambert keeps the shaded side readable instead of black.
            float wrapLight = clamp((dot(n, -lightDir) + 0.25) / 1.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = colDiffuse.rgb * (ambient + vec3(0.78) * wrapLight);
            vec3 rgb = mix(lit, colDiffuse.rgb, unlit) + emission;
            finalColor = vec4(min(rgb, vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly int locEmission, locUnlit, locLight, locSky, locGround;
    private Material material;

    public LitMaterial()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        locEmission = Raylib.GetShaderLocation(Shader, "emission");
        locUnlit = Raylib.GetShaderLocation(Shader, "unlit");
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

    public void Draw(Mesh mesh, Matrix4x4 raylibTransform, RlColor color, Vector3 emission, bool unlit)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        SetVec3(locEmission, emission);
        float u = unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, locUnlit, &u, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, material, raylibTransform);
    }

    public void Dispose()
    {
        // The default material's texture belongs to raylib; only the shader is ours.
        Raylib.UnloadShader(Shader);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }
}
