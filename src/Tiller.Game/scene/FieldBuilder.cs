using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>
/// The sixteen beds of the field, each a soil tile with its trigger and its row of hidden rock
/// pairs, and the field manager that lists them in the order the seeds sprout.
/// </summary>
public static class FieldBuilder
{
    public const int RockPairsPerBed = 5;

    /// <summary>Width and depth of a soil tile; the gap between tiles shows the lawn.</summary>
    public const float TileSize = 2.25f;

    public const float TileHeight = 0.2f;

    /// <summary>Rock pairs lie from this far toward +z of the bed centre to as far toward −z.</summary>
    public const float RockRowHalfLength = 0.8f;

    /// <summary>The rock frame is scaled so the spread of a dug pair fills the tile's middle.</summary>
    public const float RockFrameScale = 1.3f;

    public const float RockRadius = 0.06f;

    /// <summary>The bed trigger: nearly the whole cell, from below the soil up to where the tools ride when pressed.</summary>
    public static readonly Vector3 TriggerSize = new(2.4f, 1.5f, 2.4f);

    public static readonly Vector3 TriggerCenter = new(0f, 0.15f, 0f);

    /// <summary>Resting "_HColor" of a tile: adds nothing to the soil.</summary>
    public static readonly Color4 RestingHighlight = new(0f, 0f, 0f, 0f);

    public static readonly Color4 HoverHighlight = Palette.Highlight.WithAlpha(0.45f);

    /// <summary>Builds the field into the scene; the beds are listed near row first, left to right.</summary>
    public static GridManagerNew Build(Scene scene)
    {
        var field = new SceneNode("Field");
        var grid = field.AddComponent(new GridManagerNew());
        var tileMesh = Mesh.Box(new Vector3(TileSize, TileHeight, TileSize));
        var ridgeMesh = Mesh.Cylinder(0.15f, TileSize - 0.3f, 12);
        var rockMesh = Mesh.Sphere(RockRadius, 10);

        for (var row = 0; row < SceneLayout.Rows; row++)
        {
            for (var column = 0; column < SceneLayout.Columns; column++)
            {
                var slot = BuildBed(field, column, row, tileMesh, ridgeMesh, rockMesh);
                grid._slots.Add(slot);
            }
        }

        scene.Add(field);
        return grid;
    }

    private static SlotController BuildBed(SceneNode field, int column, int row, Mesh tileMesh, Mesh ridgeMesh, Mesh rockMesh)
    {
        var bed = field.CreateChild($"Bed {column},{row}", SceneLayout.CellCenter(column, row));
        bed.Tag = SlotController.Tag;
        bed.AddComponent(new BoxCollider { IsTrigger = true, Size = TriggerSize, Center = TriggerCenter });

        var tile = bed.CreateChild("Tile", new Vector3(0f, TileHeight / 2f, 0f));
        var tileMaterial = new Material { Color = Palette.SoilDug };
        tileMaterial.SetColor(SlotController.HighlightColorChannel, RestingHighlight);
        tileMaterial.SetFloat(SlotController.HighlightMultiplier, 1f);
        var tileRenderer = tile.AddComponent(new MeshRenderer { Mesh = tileMesh, Material = tileMaterial, CastShadows = false });

        // A mound of soil along each strip, where its rocks come up.
        var step = 2f * RockRowHalfLength / (RockPairsPerBed - 1);
        for (var i = 0; i < RockPairsPerBed; i++)
        {
            var ridge = bed.CreateChild("Ridge", new Vector3(0f, TileHeight - 0.02f, RockRowHalfLength - (step * i)));

            // A half-buried cylinder along x, squashed into a low mound.
            ridge.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            ridge.LocalScale = new Vector3(0.5f, 1f, 1f);
            ridge.AddComponent(new MeshRenderer { Mesh = ridgeMesh, Material = new Material { Color = Palette.Soil }, CastShadows = false });
        }

        var rocks = BuildRocks(bed, column, row, rockMesh);
        var slot = bed.AddComponent(new SlotController
        {
            _tileRenderer = tileRenderer,
            _rockAnimController = rocks,
            _tileHighlightColor = HoverHighlight,
        });
        rocks._slotController = slot;
        return slot;
    }

    private static RocksAnimationController BuildRocks(SceneNode bed, int column, int row, Mesh rockMesh)
    {
        var frame = bed.CreateChild("Rocks", new Vector3(0f, TileHeight, 0f));
        var leftRocks = frame.CreateChild("LeftRocks");
        var rightRocks = frame.CreateChild("RightRocks");
        leftRocks.LocalScale = new Vector3(RockFrameScale);
        rightRocks.LocalScale = new Vector3(RockFrameScale);

        var controller = bed.AddComponent(new RocksAnimationController { _leftRocks = leftRocks, _rightRocks = rightRocks });
        var step = 2f * RockRowHalfLength / (RockPairsPerBed - 1);
        for (var i = 0; i < RockPairsPerBed; i++)
        {
            // Index 0 at the +z end of the bed, as the dig offsets expect.
            var z = (RockRowHalfLength - (step * i)) / RockFrameScale;
            var seed = (column * 97) + (row * 31) + (i * 7);
            var left = BuildRock(leftRocks, "Left", new Vector3(-0.05f, -0.1f, z), rockMesh, seed);
            var right = BuildRock(rightRocks, "Right", new Vector3(0.05f, -0.1f, z), rockMesh, seed + 3);
            controller._rocks.Add(new RockPairs(left, right));
        }

        return controller;
    }

    private static SceneNode BuildRock(SceneNode parent, string name, Vector3 position, Mesh rockMesh, int seed)
    {
        var rock = parent.CreateChild(name, position);

        // A flattened pebble under the tweened rock node, so spreading turns its long side.
        var stone = rock.CreateChild("Stone");
        stone.LocalScale = new Vector3(1.3f, 0.7f, 1f);
        stone.AddComponent(new MeshRenderer { Mesh = rockMesh, Material = new Material { Color = StoneShade(seed) } });
        return rock;
    }

    /// <summary>A fixed shade per rock (not the shared random generator, whose draws belong to play).</summary>
    private static Color4 StoneShade(int seed)
    {
        var t = (unchecked((uint)seed * 2654435761u) >> 24) / 255f;
        var k = 0.62f + (0.25f * t);
        var stone = Palette.Stone;
        return new Color4(Math.Min(stone.R * k, 1f), Math.Min(stone.G * k, 1f), Math.Min(stone.B * k * 0.97f, 1f));
    }
}
