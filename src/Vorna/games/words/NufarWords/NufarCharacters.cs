/// <summary>One character's place on the water-lily stage: the same entry the race podium ranks.</summary>
[Serializable]
public class NufarCharacters : ArrowCharacters
{
}
