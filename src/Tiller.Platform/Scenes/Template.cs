namespace Tiller.Platform.Scenes;

/// <summary>
/// An object template: a builder that makes a fresh node tree each time it is instantiated. The tree
/// is detached until the scene adopts it, so designer fields can be set before creation hooks run.
/// </summary>
public sealed class Template(string name, Func<SceneNode> build)
{
    public string Name { get; } = name;

    public SceneNode Build() => build();

    public override string ToString() => Name;
}
