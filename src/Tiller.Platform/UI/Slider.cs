using System.Numerics;
using Tiller.Platform.Events;

namespace Tiller.Platform.UI;

/// <summary>
/// A left-to-right bar with a value in [MinValue, MaxValue]. Its fill rectangle's right anchor follows
/// the normalized value; pressing or dragging on the slider's own rectangle sets the value from the
/// pointer x. Sliders that only show a value should be made not interactable.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private RectTransform? _fillRect;

    /// <summary>Raised with the new value whenever it changes, unless set without notifying.</summary>
    public GameEvent<float> ValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>Changing a limit clamps the value again.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            SetValue(_value);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            SetValue(_value);
        }
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get
        {
            var range = _maxValue - _minValue;
            return range > 0f ? (_value - _minValue) / range : 0f;
        }
        set => SetValue(_minValue + ((_maxValue - _minValue) * value));
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    public void SetValue(float value, bool notify = true)
    {
        // NaN would slip through the comparisons and poison every later tween from this value.
        if (float.IsNaN(value) || value < _minValue)
        {
            value = _minValue;
        }
        else if (value > _maxValue)
        {
            value = _maxValue;
        }

        if (value == _value)
        {
            UpdateFill();
            return;
        }

        _value = value;
        UpdateFill();
        if (notify)
        {
            ValueChanged.Raise(value);
        }
    }

    internal override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    internal override void OnDrag(Vector2 screenPoint)
    {
        if (!Interactable || Node.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var area = rect.ScreenRect;
        if (area.Width > 0f)
        {
            NormalizedValue = Math.Clamp((screenPoint.X - area.X) / area.Width, 0f, 1f);
        }
    }

    private void UpdateFill()
    {
        if (_fillRect is not null)
        {
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = NormalizedValue };
        }
    }
}
