using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>The watering machine: every physics step of contact counts toward the bed's next growth.</summary>
public sealed class WateringMachineController : Component
{
    protected override void OnTriggerStay(Collider other) => SlotContact.SlotOf(other)?.Watering();
}
