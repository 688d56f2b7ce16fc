/// <summary>What grows in a bed: nothing, a money plant or a hen plant.</summary>
public enum PlantType
{
    Empty = 0,
    Money = 1,
    Hen = 2,
}
