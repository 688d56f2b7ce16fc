using Tiller.Platform.Events;

namespace Tiller.Platform.UI;

public sealed class Button : Selectable
{
    /// <summary>Raised when the button is pressed and released over it while interactable.</summary>
    public GameEvent Click { get; } = new();

    internal override void OnClick()
    {
        if (Interactable)
        {
            Click.Raise();
        }
    }
}
