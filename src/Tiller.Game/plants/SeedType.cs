/// <summary>The seed kinds the funnel drops; a planted seed becomes the <see cref="PlantType"/> of the same value.</summary>
public enum SeedType
{
    None = 0,
    Money = 1,
    Egg = 2,
}
