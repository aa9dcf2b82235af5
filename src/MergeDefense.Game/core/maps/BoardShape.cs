namespace MergeDefense.Game;

/// <summary>The battle field's extent from the designer record, with sane stand-ins where it leaves them 0.</summary>
public readonly record struct BoardShape(float Left, float Right, float LineZ, float NearZ, float FarZ, float SpawnZ)
{
    /// <summary>Enemies are created this far behind the top of the board.</summary>
    public const float SpawnDepth = 30f;

    public float Width => Right - Left;

    public float CenterX => (Left + Right) * 0.5f;

    public float LaneWidth(int columns) => Width / columns;

    /// <summary>Centre of column <paramref name="index"/>, counted from the left.</summary>
    public float LaneX(int index, int columns) => Left + (index + 0.5f) * LaneWidth(columns);

    public static BoardShape From(GameConfig config)
    {
        float left = config.LeftBoundary, right = config.RightBoundary;
        if (right - left <= 0f) (left, right) = (-4f, 4f);
        float near = config.BottomBoundary, far = config.TopBoundary;
        if (far - near <= 0f) (near, far) = (-6f, 22f);
        float line = config.EnemyDestroyPosZ;
        return new BoardShape(left, right, line, near - 0.5f, MathF.Max(far, SpawnDepth) + 1f, MathF.Max(far, SpawnDepth));
    }
}
