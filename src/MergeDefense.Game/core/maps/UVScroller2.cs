using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // designers know the scroller by these names

/// <summary>
/// Scrolls a surface's texture (water, lava, conveyor belts) at designer-set speeds. The renderer
/// draws untextured primitives, so the offsets are kept for the material to read when it has a texture.
/// </summary>
public sealed class UVScroller2 : Behaviour
{
    public const string CutoutProperty = "_Cutout";

    public int targetMaterialSlot;
    public float speedX;
    public float speedY;
    public float speedX2;
    public float speedY2;

    public float timeWentX;
    public float timeWentY;
    public float timeWentX2;
    public float timeWentY2;

    /// <summary>The renderer whose material scrolls; none when the object has no renderer.</summary>
    public MeshRenderer? material;

    /// <summary>Offset of the main texture ("_MainTex").</summary>
    public Vector2 MainTexOffset { get; private set; }

    /// <summary>Offset of the cut-out mask ("_Cutout").</summary>
    public Vector2 CutoutOffset { get; private set; }

    protected override void Start() => material = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timeWentX += dt * speedX;
        timeWentY += dt * speedY;
        timeWentX2 += dt * speedX2;
        timeWentY2 += dt * speedY2;
        if (material == null) return;
        MainTexOffset = new Vector2(timeWentX, timeWentY);
        if (material.HasProperty(CutoutProperty)) CutoutOffset = new Vector2(timeWentX2, timeWentY2);
    }
}
