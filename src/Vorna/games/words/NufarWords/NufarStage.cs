/// <summary>
/// The stage after the water lilies: the characters that played, ranked by score as the race
/// podium ranks them. An entry is filled when its character's turn ends; empty ones are not placed.
/// </summary>
public class NufarStage : RaceEndScreen
{
}
