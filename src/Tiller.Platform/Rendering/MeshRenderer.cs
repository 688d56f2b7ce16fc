using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer lands.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    public bool CastShadows { get; set; } = true;

    /// <summary>The world-space box around the mesh as its node places it (empty at the node without a mesh).</summary>
    public Box3 Bounds
    {
        get
        {
            var world = Node.LocalToWorld;
            if (Mesh is null)
            {
                return new Box3(Vector3.Transform(Vector3.Zero, world), Vector3.Zero);
            }

            var local = Mesh.Bounds;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var point = Vector3.Transform(local.Center + (local.Extents * sign), world);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }

            return Box3.FromMinMax(min, max);
        }
    }
}
