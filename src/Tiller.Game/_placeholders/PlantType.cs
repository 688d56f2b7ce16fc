/// <summary>
/// Numbered in step with SeedType, because SlotController.Plant casts one to the other.
/// </summary>
public enum PlantType
{
    Empty = 0,
    Money = 1,
    Hen = 2,
}
