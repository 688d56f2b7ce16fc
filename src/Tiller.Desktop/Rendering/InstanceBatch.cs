using System.Numerics;

namespace Tiller.Desktop.Rendering;

/// <summary>The instances of one mesh gathered for one draw this frame.</summary>
internal sealed class InstanceBatch(GpuMesh mesh, float size = 0f)
{
    private float[] _data = new float[LitShader.InstanceFloats * 16];

    public GpuMesh Mesh { get; } = mesh;

    public int Count { get; private set; }

    public bool DoubleSided { get; init; }

    public int TriangleCount => Count * Mesh.TriangleCount;

    /// <summary>The mesh's extent, for drawing small things before big ones.</summary>
    public float Size { get; } = size;

    public void Clear() => Count = 0;

    /// <summary>Adds one instance: its row-vector world matrix, colour, highlight colour and flags.</summary>
    public void Add(in Matrix4x4 world, Vector4 color, Vector4 highlight, Vector4 flags)
    {
        var offset = Count * LitShader.InstanceFloats;
        if (offset + LitShader.InstanceFloats > _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }

        var d = _data.AsSpan(offset, LitShader.InstanceFloats);
        d[0] = world.M11; d[1] = world.M12; d[2] = world.M13; d[3] = world.M14;
        d[4] = world.M21; d[5] = world.M22; d[6] = world.M23; d[7] = world.M24;
        d[8] = world.M31; d[9] = world.M32; d[10] = world.M33; d[11] = world.M34;
        d[12] = world.M41; d[13] = world.M42; d[14] = world.M43; d[15] = world.M44;
        d[16] = color.X; d[17] = color.Y; d[18] = color.Z; d[19] = color.W;
        d[20] = highlight.X; d[21] = highlight.Y; d[22] = highlight.Z; d[23] = highlight.W;
        d[24] = flags.X; d[25] = flags.Y; d[26] = flags.Z; d[27] = flags.W;
        Count++;
    }

    public void Draw() => Mesh.DrawInstanced(_data, Count);
}
