/*
 * Uploads a mesh once and then draws many copies of it per call. The constructor ties the
 * position, normal, index and instance buffers to one vertex array, DrawInstanced refills the
 * instance buffer and draws, and Dispose releases them all. Every step needs the OpenGL context to
 * be current on the calling thread.
 */
using System.Numerics;
using Raylib_cs;
using Tiller.Platform.Rendering;
using Mesh = Tiller.Platform.Rendering.Mesh;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// A <see cref="Mesh"/> on the GPU: vertex array with positions, normals and 16-bit indices, plus a
/// per-instance buffer that grows as needed and is refilled every frame.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int InstanceStride = LitShader.InstanceFloats * sizeof(float);

    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _normals;
    private readonly uint _indices;
    private readonly int _indexCount;
    private uint _instances;
    private int _instanceCapacity;

    public GpuMesh(Mesh mesh)
    {
        // The indices are cast to ushort below, and a larger one would wrap round silently and
        // point at the wrong vertex.
        if (mesh.VertexCount > ushort.MaxValue)
        {
            throw new NotSupportedException($"Mesh '{mesh.Name}' has more vertices than 16-bit indices reach.");
        }

        _vao = Rlgl.LoadVertexArray();
        // The array must stay bound until the end of the constructor, because it records the
        // attribute layouts and the index buffer set up meanwhile.
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = mesh.Positions)
        {
            _positions = Rlgl.LoadVertexBuffer(p, mesh.VertexCount * sizeof(Vector3), false);
        }

        // An attribute takes its data from the buffer bound at that moment, so this must directly
        // follow the load of the positions; the normals below work the same way.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector3* n = mesh.Normals)
        {
            _normals = Rlgl.LoadVertexBuffer(n, mesh.VertexCount * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);

        var source = mesh.Indices;
        var indices = new ushort[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)source[i];
        }

        fixed (ushort* ix = indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(ushort), false);
        }

        _indexCount = indices.Length;
        CreateInstanceBuffer(64);
        Rlgl.DisableVertexArray();
    }

    public int TriangleCount => _indexCount / 3;

    /// <summary>Draws <paramref name="count"/> instances whose data start at <paramref name="data"/>[0]; the shader must be enabled.</summary>
    public void DrawInstanced(float[] data, int count)
    {
        if (count == 0 || _indexCount == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(_vao);
        // Growth at least doubles the capacity, so a slowly rising count seldom reallocates: 65
        // instances turn 64 into 128, and 200 turn it into 200. The new buffer needs its
        // attributes set again, which is why the vertex array is bound first.
        if (count > _instanceCapacity)
        {
            Rlgl.UnloadVertexBuffer(_instances);
            CreateInstanceBuffer(Math.Max(count, _instanceCapacity * 2));
        }

        fixed (float* d = data)
        {
            // The copy reads through a raw pointer, so data must hold at least count *
            // LitShader.InstanceFloats floats.
            Rlgl.UpdateVertexBuffer(_instances, d, count * InstanceStride, 0);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_instances);
        Rlgl.UnloadVertexArray(_vao);
    }

    /// <summary>Creates the instance buffer and points the instance attributes at it; the vertex array must be bound.</summary>
    private void CreateInstanceBuffer(int capacity)
    {
        _instanceCapacity = capacity;
        _instances = Rlgl.LoadVertexBuffer(null, capacity * InstanceStride, true);
        // Seven attributes of four floats each take 28 floats, or 112 bytes, per instance;
        // attribute 3 of the loop starts at byte 48. This layout has to agree with LitShader and
        // with the code that fills the data.
        for (var i = 0; i < 7; i++)
        {
            var attribute = (uint)(LitShader.FirstInstanceAttribute + i);
            Rlgl.SetVertexAttribute(attribute, 4, GlFloat, false, InstanceStride, i * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(attribute);
            // A divisor of 1 moves the attribute on once per instance, where the default would
            // move it on per vertex.
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }
    }
}
