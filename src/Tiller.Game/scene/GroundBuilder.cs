/*
 * Derives the lawn slab and four border strips from the field bounds in SceneLayout, so a change
 * to the grid moves and resizes the frame with it, while the lawn keeps its fixed 60 by 60 size.
 */
using System.Numerics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>The lawn around the field and a low wooden border that frames it.</summary>
public static class GroundBuilder
{
    public static SceneNode Build(Scene scene)
    {
        // Half of the slab's 0.1 thickness lies above its centre, so y = -0.05 puts the grass
        // surface at height 0.
        var ground = new SceneNode("Ground") { LocalPosition = new Vector3(SceneLayout.FieldCenter.X, -0.05f, SceneLayout.FieldCenter.Z + 6f) };
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(60f, 0.1f, 60f)), Material = new Material { Color = Palette.Grass }, CastShadows = false });

        var c = SceneLayout.FieldCenter;
        // The field is 10 wide, so a strip is 10.8 long and runs 0.4 past each end toward the
        // corners.
        var w = (SceneLayout.FieldMaxX - SceneLayout.FieldMinX) + 0.8f;
        var d = (SceneLayout.FieldMaxZ - SceneLayout.FieldMinZ) + 0.8f;
        var wood = new Material { Color = Palette.WoodDark };
        AddBorder(scene, "Border Near", new Vector3(c.X, 0.1f, SceneLayout.FieldMinZ - 0.3f), new Vector3(w, 0.25f, 0.3f), wood);
        AddBorder(scene, "Border Far", new Vector3(c.X, 0.1f, SceneLayout.FieldMaxZ + 0.3f), new Vector3(w, 0.25f, 0.3f), wood);
        AddBorder(scene, "Border Left", new Vector3(SceneLayout.FieldMinX - 0.3f, 0.1f, c.Z), new Vector3(0.3f, 0.25f, d), wood);
        AddBorder(scene, "Border Right", new Vector3(SceneLayout.FieldMaxX + 0.3f, 0.1f, c.Z), new Vector3(0.3f, 0.25f, d), wood);
        scene.Add(ground);
        return ground;
    }

    private static void AddBorder(Scene scene, string name, Vector3 position, Vector3 size, Material material)
    {
        var node = new SceneNode(name) { LocalPosition = position };
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size), Material = material.Clone(), CastShadows = false });
        scene.Add(node);
    }
}
