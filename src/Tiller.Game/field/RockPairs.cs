using Tiller.Platform.Scenes;

/// <summary>The two rocks of one strip of a bed.</summary>
public struct RockPairs(SceneNode left, SceneNode right)
{
    internal SceneNode left = left;
    internal SceneNode right = right;
}
