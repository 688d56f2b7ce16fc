/// <summary>
/// Each number selects the PlantType of equal value, so Egg (2) grows a Hen.
/// </summary>
public enum SeedType
{
    None = 0,
    Money = 1,
    Egg = 2,
}
