using Tiller.Platform.Scenes;

public sealed class PointerHelper : Component
{
    /// <summary>Whether the first touch is over a user-interface element; false with no touch.</summary>
    public static bool IsPointerOverGameObject()
    {
        var scene = Scene.Current;
        if (scene is null || scene.Pointer.TouchCount == 0)
        {
            return false;
        }

        return scene.Ui.IsPointerOverWidget(scene.Pointer.FirstTouchId);
    }
}
