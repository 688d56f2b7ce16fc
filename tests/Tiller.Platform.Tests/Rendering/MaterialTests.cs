/*
 * Checks how a material keeps named properties and how clones and renderers split off their own
 * copies. The sharing tests write through one object and read the others back, so a store that is
 * still shared shows up as a changed value or an unexpected property. The last test covers the
 * blend shape weights that a skinned renderer keeps by index.
 */
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Color4 Red = new(1, 0, 0);
    private static readonly Color4 Blue = new(0, 0, 1);

    [Fact]
    public void Properties_read_back_and_unset_ones_give_the_default()
    {
        var m = new Material();
        m.SetFloat("_HighlightMultiplier", 1.1f);
        m.SetColor("_HColor", Red);

        Assert.Equal(1.1f, m.GetFloat("_HighlightMultiplier"));
        Assert.Equal(Red, m.GetColor("_HColor", Blue));
        // The fallback is returned but not stored: HasProperty below still denies _Seed after this
        // read.
        Assert.Equal(0.5f, m.GetFloat("_Seed", 0.5f));
        Assert.Equal(Blue, m.GetColor("_Other", Blue));
        Assert.True(m.HasProperty("_HColor"));
        Assert.False(m.HasProperty("_Seed"));
    }

    [Fact]
    public void The_color_property_is_the_base_colour()
    {
        var m = new Material(Blue);
        Assert.True(m.HasProperty(Material.ColorProperty));
        Assert.Equal(Blue, m.GetColor("_Color"));
        // Color and the _Color property are one value, so a write by name shows through Color.
        m.SetColor("_Color", Red);
        Assert.Equal(Red, m.Color);
    }

    [Fact]
    public void A_clone_changes_independently_of_its_original()
    {
        var original = new Material(Red, unlit: true);
        original.SetFloat("_Seed", 0.25f);
        var copy = original.Clone();

        copy.SetFloat("_Seed", 0.75f);
        copy.SetColor("_HColor", Blue);
        copy.Color = Blue;

        Assert.Equal(0.25f, original.GetFloat("_Seed"));
        Assert.False(original.HasProperty("_HColor"));
        Assert.Equal(Red, original.Color);
        Assert.True(copy.Unlit);
    }

    [Fact]
    public void Renderers_sharing_a_template_material_each_get_their_own_instance()
    {
        var shared = new Material(Red);
        // Both renderers are handed the same object, yet a write through a.Material must reach
        // neither b nor the template.
        var a = new SceneNode("A").AddComponent(new MeshRenderer { Material = shared });
        var b = new SceneNode("B").AddComponent(new SkinnedMeshRenderer { Material = shared });

        a.Material.SetColor("_HColor", Blue);
        Assert.False(b.Material.HasProperty("_HColor"));
        Assert.False(shared.HasProperty("_HColor"));
        Assert.NotSame(a.Material, b.Material);
    }

    /// <summary>
    /// With three shapes the valid indices are 0 to 2. A write to 3 or -1 is dropped without
    /// throwing, and reading there gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 40f)]
    [InlineData(2, 100f, 100f)]
    [InlineData(3, 50f, 0f)]
    [InlineData(-1, 50f, 0f)]
    public void Blend_shape_weights_outside_the_shape_count_are_ignored(int index, float written, float read)
    {
        var skinned = new SkinnedMeshRenderer { BlendShapeCount = 3 };
        skinned.SetBlendShapeWeight(index, written);
        Assert.Equal(read, skinned.GetBlendShapeWeight(index));
    }
}
