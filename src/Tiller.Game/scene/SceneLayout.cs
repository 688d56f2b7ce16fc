using System.Numerics;

/// <summary>The geometry the garden is laid out on: one place for the numbers every builder shares.</summary>
public static class SceneLayout
{
    public const float CellSize = 2.5f;
    public const int Columns = 4;
    public const int Rows = 4;
    public const float FieldMinX = -3f;
    public const float FieldMinZ = -0.5f;
    public const float FieldMaxX = FieldMinX + (Columns * CellSize);
    public const float FieldMaxZ = FieldMinZ + (Rows * CellSize);

    /// <summary>Height of a tool body above the ground: low enough for its triggers to reach the beds.</summary>
    public const float ToolHeight = 0.6f;

    /// <summary>Depth in front of the camera at which the pointer reads world positions.</summary>
    public const float PointerDepth = 20f;

    public static Vector3 FieldCenter => new((FieldMinX + FieldMaxX) / 2f, 0f, (FieldMinZ + FieldMaxZ) / 2f);

    /// <summary>Centre of the bed in <paramref name="column"/> (along x) and <paramref name="row"/> (along z), on the ground.</summary>
    public static Vector3 CellCenter(int column, int row) =>
        new(FieldMinX + ((column + 0.5f) * CellSize), 0f, FieldMinZ + ((row + 0.5f) * CellSize));

    /// <summary>Corners of the area a tool may move in: the field itself.</summary>
    public static Vector3 ToolAreaMin => new(FieldMinX + 0.5f, ToolHeight, FieldMinZ);

    public static Vector3 ToolAreaMax => new(FieldMaxX - 0.5f, ToolHeight, FieldMaxZ);
}
