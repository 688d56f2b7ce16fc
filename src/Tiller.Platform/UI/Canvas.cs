using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>
/// The root of a screen-space interface. It covers the whole screen; its children are laid out in
/// reference pixels, scaled so that the reference height fills the screen height.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private EventSystem? _registeredWith;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>Screen pixels per reference pixel: screen height / reference height.</summary>
    public float ScaleFactor => Frame.Scale.Y;

    /// <summary>Canvases with a higher order are drawn over, and catch presses before, lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            _registeredWith?.SortCanvases();
        }
    }

    /// <summary>The whole screen, in pixels.</summary>
    public Rect ScreenRect => Frame.ScreenRect;

    internal UiFrame Frame => UiLayout.ScreenFrame(Node.Scene?.Screen, ReferenceResolution);

    /// <summary>Appends this canvas's visible graphics in draw order (back to front) with their screen rectangles.</summary>
    public void CollectGraphics(List<UiDrawItem> results)
    {
        if (IsShown)
        {
            EventSystem.Collect(Node, Frame, results);
        }
    }

    internal bool IsShown => IsCreated && !IsDestroyed && Enabled && Node.ActiveInHierarchy;

    protected internal override void OnCreate()
    {
        _registeredWith = Scene.Ui;
        _registeredWith.Register(this);
    }

    protected internal override void OnDestroy()
    {
        _registeredWith?.Unregister(this);
        _registeredWith = null;
    }
}
