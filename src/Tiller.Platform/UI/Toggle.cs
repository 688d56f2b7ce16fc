using Tiller.Platform.Events;

namespace Tiller.Platform.UI;

/// <summary>An on/off switch that flips when clicked.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>Raised with the new state whenever it changes, unless set without notifying.</summary>
    public GameEvent<bool> ValueChanged { get; } = new();

    /// <summary>Setting it notifies like <see cref="SetIsOn"/> with notify true.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value);
    }

    public void SetIsOn(bool isOn, bool notify = true)
    {
        if (_isOn == isOn)
        {
            return;
        }

        _isOn = isOn;
        if (notify)
        {
            ValueChanged.Raise(isOn);
        }
    }

    internal override void OnClick()
    {
        if (Interactable)
        {
            SetIsOn(!_isOn);
        }
    }
}
