using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>Brings a tool into the hand and takes it away with a short scale of its view.</summary>
public sealed class ToolVisibilityController : Component
{
    private const float HiddenScale = 0.2f;
    private const float Duration = 0.2f;

    internal SceneNode _view = null!;

    private ToolMovementController? _movementController;
    private Tween? _visibilityTween;

    protected override void OnCreate() => _movementController = GetComponent<ToolMovementController>();

    public void ShowTool()
    {
        // A tool built inactive has not been created yet when it is first shown.
        _movementController ??= GetComponent<ToolMovementController>();
        _movementController?.Reset();
        Node.SetActive(true);

        // A hide still shrinking must not switch the tool off after it has been shown again.
        _visibilityTween?.Kill();
        _view.LocalScale = new Vector3(HiddenScale);
        _visibilityTween = _view.TweenScale(Vector3.One, Duration);
    }

    public void HideTool()
    {
        _visibilityTween?.Kill();
        _visibilityTween = _view.TweenScale(new Vector3(HiddenScale), Duration)
            .OnComplete(() => Node.SetActive(false));
    }
}
