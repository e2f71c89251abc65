/// <summary>Something happened in a level of the squirrel puzzle: a wrong fall, or the level solved.</summary>
public delegate void SquirrelLevelDelegate(SquirrelPuzzleLevel level);
